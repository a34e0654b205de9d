namespace Pawtype.Engine.Text;

/// <summary>One laid-out line: its characters (start and length in the text), left edge, width and baseline, in layout units (y up).</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Width, float Baseline);
