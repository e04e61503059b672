using Vantrell.Platform.Physics.Contacts;

namespace Vantrell.Platform.Tests.Physics;

public sealed class LibraryContactRoomTests
{
    /// <summary>The per-body tables are the library's own, found by name: a version of the library
    /// that renames or retypes them must be noticed here, not as allocations in play.</summary>
    [Fact]
    public void The_physics_librarys_per_body_contact_tables_are_found()
    {
        Assert.True(LibraryContactRoom.IsAvailable);
    }
}
