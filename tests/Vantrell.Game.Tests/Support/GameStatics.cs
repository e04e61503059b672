namespace Vantrell.Game.Tests.Support;

/// <summary>
/// The game's components reach one another through real statics (UIManager.Instance,
/// MenuManager.Instance, AudioManager.Instance, EnvironmentManager.Instance, GameManager's selected
/// model, CameraManager.CameraTargets) that every engine of the process shares. Tests whose scenes
/// hold such components run in this collection, one at a time; every other test class runs in
/// parallel with them and with each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameStatics
{
    public const string Name = "Game statics";

    /// <summary>Fails the calling test when it is not in this collection: a scene of the game built
    /// in parallel with another would share that one's statics and fail at random.</summary>
    public static void RequireMembership()
    {
        string? collection = TestContext.Current.TestCollection?.TestCollectionDisplayName;
        if (collection is not null && collection != Name)
        {
            throw new InvalidOperationException(
                $"A test that builds the game's scenes shares the game's statics: mark its class [Collection(GameStatics.Name)] (it runs in '{collection}').");
        }
    }
}
