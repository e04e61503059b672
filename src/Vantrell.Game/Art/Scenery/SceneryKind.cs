namespace Vantrell.Game.Art.Scenery;

/// <summary>What a scenery placement shows. Forest battlefields use the first group, desert ones
/// the second; rocks and boulders appear in both.</summary>
public enum SceneryKind
{
    Conifer,
    Broadleaf,
    Bush,
    House,
    Fence,
    Rock,
    Boulder,
    Palm,
    Scrub,
    Adobe,
    Wall,
    Dune,
}
