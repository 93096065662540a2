namespace MV.Library.Content.Characters.States;

public interface IIdleState;

public interface IFollowState;

public interface IHitState;

public interface IMoveToRandomLocationState;

public interface IDistanceTriggerState;

/// <summary>No state has this key, so a tap sends a character back to its default state.</summary>
public interface ITapState;
