using Engine.Rendering;

namespace Engine.UI;

/// <summary>One placed character: its top-left in the text's frame (canvas units, y down from the rectangle's top), size, colour and style.</summary>
public readonly record struct LaidGlyph(int Codepoint, float X, float Y, float Size, Color Color, FontStyle Style, int Line);
