namespace MV.Engine.Ui.Typography;

/// <summary>A shaped glyph, measured in ems. <c>Index</c> is the place in the text of the character it stands for.</summary>
internal readonly record struct Glyph(FontFace Face, ushort Id, int Index, float Advance, Vector2 Offset, bool RightToLeft);
