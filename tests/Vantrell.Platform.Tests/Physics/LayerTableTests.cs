/*
 * Checks the layer table's lookups between names, numbers and bit masks, and the matrix that says
 * which pairs of layers collide. The table is static and only read here, while the matrix is
 * created inside its one test, so no test depends on another.
 */
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class LayerTableTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Enemy", 7)]
    [InlineData("Environment", 8)]
    [InlineData("Projectile", LayerTable.Projectile)]
    [InlineData("Ground", LayerTable.Ground)]
    [InlineData("AirboneTriggerArea", LayerTable.AirboneTriggerArea)]
    [InlineData("EnemySoldier", LayerTable.EnemySoldier)]
    [InlineData("EnemyPlane", LayerTable.EnemyPlane)]
    [InlineData("EnemyTank", LayerTable.EnemyTank)]
    [InlineData("Player", LayerTable.Player)]
    [InlineData("Water", LayerTable.Water)]
    [InlineData("UI", LayerTable.UI)]
    [InlineData("EnemyProjectile", 16)]
    [InlineData("HelicopterAim", 17)]
    public void Names_and_numbers_map_both_ways(string name, int layer)
    {
        Assert.Equal(layer, LayerTable.NameToLayer(name));
        Assert.Equal(name, LayerTable.LayerToName(layer));
        Assert.Equal(1 << layer, LayerTable.GetMask(name));
    }

    [Fact]
    public void Every_named_layer_has_its_own_number()
    {
        // Unnamed slots return an empty string and are dropped, so the count below is of named
        // layers only; giving a name to another slot means raising it.
        string[] names = [.. Enumerable.Range(0, LayerTable.Count).Select(LayerTable.LayerToName).Where(n => n.Length > 0)];

        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.Equal(16, names.Length);
    }

    [Fact]
    public void Unknown_names_and_numbers_are_told_apart_from_real_ones()
    {
        // Names are case-sensitive: "enemy" gives -1 although "Enemy" is 7.
        Assert.Equal(-1, LayerTable.NameToLayer("enemy"));
        Assert.Equal(-1, LayerTable.NameToLayer(string.Empty));
        // 31 is a valid number without a name, while 32 is out of range and throws.
        Assert.Equal(string.Empty, LayerTable.LayerToName(31));
        // One unknown name fails the whole mask, even beside a known one.
        Assert.Throws<ArgumentException>(() => LayerTable.GetMask("Enemy", "Enemies"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerTable.LayerToName(32));
    }

    [Fact]
    public void A_mask_of_several_names_sets_each_bit()
    {
        int mask = LayerTable.GetMask("Enemy", "Environment");

        Assert.Equal((1 << 7) | (1 << 8), mask);
        Assert.True(LayerTable.Contains(mask, 8));
        Assert.False(LayerTable.Contains(mask, LayerTable.Player));
    }

    [Fact]
    public void The_collision_matrix_is_symmetric_and_can_be_restored()
    {
        var matrix = new CollisionMatrix();

        Assert.True(matrix.SetIgnored(3, 9, true));
        // Read before the pair is restored below, and asserted afterwards.
        bool ignoredBothWays = matrix.IsIgnored(9, 3) && matrix.IsIgnored(3, 9);
        // False means nothing changed: (3, 9) already ignored the pair (9, 3).
        Assert.False(matrix.SetIgnored(9, 3, true));
        Assert.Equal(~(1 << 9), matrix.MaskFor(3));
        matrix.SetIgnored(9, 3, false);

        Assert.True(ignoredBothWays);
        Assert.True(matrix.Collides(3, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.SetIgnored(-1, 0, true));
    }
}
