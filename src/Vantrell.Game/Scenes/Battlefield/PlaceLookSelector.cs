using Vantrell.Game.Art;
using Vantrell.Game.Flow;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Shows the battlefield's dressing for the mission's place: in its start step, after the director
/// has read the stored level at wake, it activates <see cref="forest"/> for place type 0 and
/// <see cref="desert"/> for place type 1. Any other place type (a negative stored level) keeps the
/// forest, so the ground is never bare.
/// </summary>
public sealed class PlaceLookSelector : Component
{
    public SceneObject? forest;
    public SceneObject? desert;

    /// <summary>The look shown since the start step.</summary>
    public BattlefieldLook Look { get; private set; }

    protected override void Start()
    {
        Look = PlaceOf(this) == 1 ? BattlefieldLook.Desert : BattlefieldLook.Forest;
        forest?.SetActive(Look == BattlefieldLook.Forest);
        desert?.SetActive(Look == BattlefieldLook.Desert);
    }

    /// <summary>The director's place type, or the stored level's remainder by 2 without a director.</summary>
    internal static int PlaceOf(Component reader) =>
        UIManager.Instance.IsAlive() ? UIManager.Instance.placeType : PlayerLevel.Read(reader.Engine.Store) % 2;
}
