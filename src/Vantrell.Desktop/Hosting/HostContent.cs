using Vantrell.Platform.Input;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Desktop.Hosting;

/// <summary>What the game hands the desktop host, which knows no game: the control table its key
/// bindings start from (the settings file overrides it) and the picture of the house
/// advertisement.</summary>
public sealed record HostContent(IReadOnlyList<ControlBinding> Controls, VectorArt AdvertArt);
