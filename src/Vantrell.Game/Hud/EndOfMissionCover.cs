using Vantrell.Game.Flow;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Hud;

/// <summary>
/// Once the mission has ended, the HUD's flying parts (the alarm frame, the warnings, the
/// crosshair and the variant's scales, the stick and the weapon controls) are hidden for good, so
/// nothing flashes or shows through around the end panel; the target markers, drawn over
/// everything, are switched off in every frame from then on (new units keep arriving). The
/// read-outs stay: they are the mission's last word.
/// </summary>
public sealed class EndOfMissionCover : Component
{
    public UIManager? director;
    public List<SceneObject> flightParts = [];

    private bool _covered;

    protected override void LateUpdate()
    {
        if (!director.IsAlive() || !director.finished)
        {
            return;
        }

        if (!_covered)
        {
            _covered = true;
            foreach (SceneObject part in flightParts)
            {
                if (part.IsAlive())
                {
                    part.SetActive(false);
                }
            }

            Engine.FindObjectOfType<MissileWarning>()?.Silence();
        }

        TargetMarkers.SwitchOff(Engine);
    }
}
