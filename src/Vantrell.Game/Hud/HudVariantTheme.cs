using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;

namespace Vantrell.Game.Hud;

/// <summary>
/// The colour scheme of one HUD variant: while the variant is shown, the HUD parts it does not own
/// (read-outs, crosshair) take its <see cref="primary"/> colour and the warnings its
/// <see cref="warning"/> colour, and its parts in the world (<see cref="worldParts"/>, the sight
/// layer) are shown with it. The director shows exactly one variant per mission.
/// </summary>
public sealed class HudVariantTheme : Component
{
    public Color primary = Color.White;
    public Color warning = new(1f, 0.35f, 0.25f);
    public List<Graphic> primaryParts = [];
    public List<Graphic> warningParts = [];
    public List<SceneObject> worldParts = [];

    protected override void OnEnable()
    {
        Paint(primaryParts, primary);
        Paint(warningParts, warning);
        ShowWorldParts(true);
    }

    protected override void OnDisable() => ShowWorldParts(false);

    private void ShowWorldParts(bool shown)
    {
        foreach (SceneObject part in worldParts)
        {
            if (part.IsAlive())
            {
                part.SetActive(shown);
            }
        }
    }

    private static void Paint(List<Graphic> parts, Color color)
    {
        foreach (Graphic part in parts)
        {
            if (part.IsAlive())
            {
                // Keep each part's own transparency: the alarm frame animates it.
                part.color = color.WithAlpha(part.color.A);
            }
        }
    }
}
