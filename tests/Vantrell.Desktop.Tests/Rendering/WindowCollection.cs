namespace Vantrell.Desktop.Tests.Rendering;

/// <summary>raylib allows one window per process: every test that opens one runs in this
/// collection, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
