namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>The two dressings of the one battlefield, chosen per mission from its place type.</summary>
public enum PlaceLook
{
    Forest,
    Desert,
}
