namespace Vantrell.Game.Art;

/// <summary>The two looks of the one battlefield: the same ground, roads and sites, dressed as a
/// green forest or a sandy desert. Ground units take the matching camouflage.</summary>
public enum BattlefieldLook
{
    Forest,
    Desert,
}
