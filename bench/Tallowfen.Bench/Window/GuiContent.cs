namespace Tallowfen.Bench.Window;

/// <summary>What a scene's GUI pass drew in a frame: its backgrounds, their window pixels and its lines of text.</summary>
public readonly record struct GuiContent(int Panels, int Pixels, int Lines);
