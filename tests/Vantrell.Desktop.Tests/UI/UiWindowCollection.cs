namespace Vantrell.Desktop.Tests.UI;

/// <summary>raylib has one window per process: tests that open one run alone, one after another.</summary>
[CollectionDefinition("UiWindow", DisableParallelization = true)]
public sealed class UiWindowCollection;
