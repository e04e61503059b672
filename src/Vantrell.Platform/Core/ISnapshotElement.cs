namespace Vantrell.Platform.Core;

/// <summary>A UI element as the automation snapshot lists it: by its object's name, with a kind
/// ("text", "image", "button", "slider", "panel", "joystick") and a text or value where it has one.
/// The first component of an object implementing this decides the object's entry.</summary>
public interface ISnapshotElement
{
    string SnapshotKind { get; }

    string? SnapshotText { get; }

    float? SnapshotValue { get; }
}
