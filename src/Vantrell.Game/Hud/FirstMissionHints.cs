using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Hud;

/// <summary>
/// Short hints beside the controls on a player's first mission: a store that holds no level yet
/// (no mission has been won). Each hint goes for good once its control is used: steering moves the
/// stick past a third, the missile and night vision are pressed, the gun is held. All go when the
/// mission ends. A store with a level shows none.
/// </summary>
public sealed class FirstMissionHints : Component
{
    /// <summary>Stick deflection (0..1) that counts as having steered.</summary>
    public const float SteeredDeflection = 0.34f;

    public SceneObject? steerHint;
    public SceneObject? missileHint;
    public SceneObject? gunHint;
    public SceneObject? nightVisionHint;
    public Button? missile;
    public Button? gun;
    public Button? nightVision;

    /// <summary>The on-screen stick, which sums the keys, the gamepad and a pointer's drag.</summary>
    public Joystick? stick;

    private bool _ended;

    protected override void Start()
    {
        bool firstMission = !Store.HasKey(StoreKeys.Level);
        foreach (SceneObject? hint in Hints())
        {
            hint?.SetActive(firstMission);
        }

        missile?.onClick.AddListener(() => missileHint?.SetActive(false));
        gun?.onPointerDown.AddListener(() => gunHint?.SetActive(false));
        nightVision?.onClick.AddListener(() => nightVisionHint?.SetActive(false));
    }

    protected override void Update()
    {
        if (steerHint is not null && steerHint.ActiveSelf && stick.IsAlive() && stick.Direction.Length() > SteeredDeflection)
        {
            steerHint.SetActive(false);
        }

        // Night vision is hidden at quality 0 (by the director's start step): its hint goes with it.
        if (nightVisionHint is not null && nightVisionHint.ActiveSelf && !(nightVision.IsAlive() && nightVision.SceneObject.ActiveInHierarchy))
        {
            nightVisionHint.SetActive(false);
        }

        if (!_ended && UIManager.Instance.IsAlive() && UIManager.Instance!.finished)
        {
            _ended = true;
            foreach (SceneObject? hint in Hints())
            {
                hint?.SetActive(false);
            }
        }
    }

    private SceneObject?[] Hints() => [steerHint, missileHint, gunHint, nightVisionHint];
}
