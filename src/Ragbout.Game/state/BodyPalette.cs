using Ragbout.Engine;

namespace Ragbout;

/// <summary>The twenty body colours (0..14 reached by the menu's step buttons, 0..19 by the colour panel).</summary>
public static class BodyPalette
{
    public static readonly Rgba[] Colours =
    [
        new(1, 1, 1), new(0.8f, 0.8f, 0.8f), new(0.1f, 0.2f, 0.5f), new(0.4f, 0, 0), new(0, 1, 1),
        new(1, 0.7f, 0), new(0, 0, 0), new(1, 1, 0), new(0.5f, 1, 0.5f), new(1, 0.7f, 1),
        new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(0.5f, 0, 0.5f), new(1, 0, 1),
        // the last five are the panel's own: brown, orange, teal, violet, slate (no purple twice over)
        new(0.55f, 0.3f, 0.1f), new(1, 0.45f, 0.15f), new(0, 0.5f, 0.5f), new(0.55f, 0.35f, 1), new(0.5f, 0.6f, 0.7f),
    ];

    public const int StepCount = 15;
}
