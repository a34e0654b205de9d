using Pawtype.Engine.Audio;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;

namespace Pawtype.Scenes;

/// <summary>
/// What the "Game" scene takes from the art: the configuration's lists, templates, colours and fonts, the word's font
/// and colour, the transform tool's pictures and the sounds. The app makes it from the art kit; tests make small ones.
/// </summary>
public sealed class StageArt
{
    /// <summary>Fills a new configuration's picture lists, pose templates (<see cref="StageTemplates.Body"/>), colours and fonts.</summary>
    public required Action<GameConfig> FillConfig { get; init; }

    /// <summary>The typed word's font; the engine's default when none.</summary>
    public FontAsset? TextFont { get; init; }

    public Color TextColor { get; init; } = new(0.24f, 0.16f, 0.12f, 1f);

    /// <summary>The transform tool's frame, drawn sliced; a plain outline when none.</summary>
    public Sprite? ToolFrame { get; init; }

    /// <summary>The turn-and-scale handle's picture; a round dot when none.</summary>
    public Sprite? ToolHandle { get; init; }

    public Sprite? ToolFlip { get; init; }

    public Sprite? ToolDelete { get; init; }

    /// <summary>The background music; a quiet tone when none.</summary>
    public AudioClip? Music { get; init; }

    /// <summary>The button-press and letter-key effects; short tones when none.</summary>
    public AudioClip? ButtonSound { get; init; }

    public AudioClip? KeySound { get; init; }
}
