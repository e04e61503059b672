using Vantrell.Game.Art;
using Vantrell.Game.Flow;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes.Battlefield.GroundForces;

/// <summary>The look of the running mission's place for units made during it: the director's place
/// type (1 desert, anything else forest), or the stored level's parity before a director exists.</summary>
internal static class MissionLook
{
    public static BattlefieldLook Of(Engine engine)
    {
        int place = UIManager.Instance.IsAlive() ? UIManager.Instance!.placeType : PlayerLevel.Read(engine.Store) % 2;
        return place == 1 ? BattlefieldLook.Desert : BattlefieldLook.Forest;
    }
}
