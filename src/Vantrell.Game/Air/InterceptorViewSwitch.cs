using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Air;

/// <summary>
/// Lets the window show what the missile viewer sees: "x" or "z" while an entry of
/// <see cref="CameraManager.CameraTargets"/> has something to show (an interceptor in flight; one
/// still in its tube would show the sky above it) hands the picture to <see cref="viewerCamera"/> for
/// <see cref="ViewSeconds"/> real seconds (each press starts them again), then gives it back to
/// <see cref="missionCamera"/>. While the viewer shows, the mission camera is switched off as a
/// camera only: its object and its follow go on.
/// </summary>
public sealed class InterceptorViewSwitch : Component
{
    public const float ViewSeconds = 4f;

    public Camera? missionCamera;

    public Camera? viewerCamera;

    /// <summary>The viewer riding on <see cref="viewerCamera"/>; null: any live entry counts.</summary>
    public CameraManager? viewer;

    private float _viewUntil = float.NegativeInfinity;

    public bool IsViewing { get; private set; }

    protected override void Update()
    {
        if ((Input.GetKeyDown(Key.X) || Input.GetKeyDown(Key.Z)) && HasLiveTarget())
        {
            _viewUntil = Time.UnscaledNow + ViewSeconds;
        }

        bool view = Time.UnscaledNow < _viewUntil && HasLiveTarget() && viewerCamera.IsAlive();
        if (view == IsViewing)
        {
            return;
        }

        IsViewing = view;
        if (viewerCamera.IsAlive())
        {
            viewerCamera!.Enabled = view;
        }

        if (missionCamera.IsAlive())
        {
            missionCamera!.Enabled = !view;
        }
    }

    private bool HasLiveTarget()
    {
        if (viewer.IsAlive())
        {
            return viewer!.HasSomethingToShow();
        }

        foreach (Transform? target in CameraManager.CameraTargets)
        {
            if (target.IsAlive())
            {
                return true;
            }
        }

        return false;
    }
}
