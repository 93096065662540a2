namespace MV.Engine.Scene;
public sealed partial class World;
