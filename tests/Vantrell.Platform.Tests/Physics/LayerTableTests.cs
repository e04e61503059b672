using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class LayerTableTests
{
    [Theory]
    [InlineData("Default", LayerTable.Default)]
    [InlineData("TransparentFX", LayerTable.TransparentFX)]
    [InlineData("Ignore Raycast", LayerTable.IgnoreRaycast)]
    [InlineData("Water", LayerTable.Water)]
    [InlineData("UI", LayerTable.UI)]
    public void The_engine_names_only_the_generic_layers_and_they_map_both_ways(string name, int layer)
    {
        var table = new LayerTable();

        Assert.Equal(layer, table.NameToLayer(name));
        Assert.Equal(name, table.LayerToName(layer));
        Assert.Equal(1 << layer, table.GetMask(name));
        Assert.Equal(5, Enumerable.Range(0, LayerTable.Count).Count(n => table.LayerToName(n).Length > 0));
    }

    [Fact]
    public void Names_a_game_defines_map_both_ways_and_can_be_defined_again()
    {
        var table = new LayerTable();
        TestLayers.Define(table);
        TestLayers.Define(table);

        Assert.Equal(TestLayers.Enemy, table.NameToLayer("Enemy"));
        Assert.Equal("Player", table.LayerToName(TestLayers.Player));
        Assert.Equal((1 << 7) | (1 << 8), table.GetMask("Enemy", "Environment"));
    }

    [Fact]
    public void A_layer_keeps_its_meaning_once_named()
    {
        var table = new LayerTable();
        table.Define(16, "EnemyProjectile");

        Assert.Throws<InvalidOperationException>(() => table.Define(16, "Shells"));
        Assert.Throws<InvalidOperationException>(() => table.Define(17, "EnemyProjectile"));
        Assert.Throws<InvalidOperationException>(() => table.Define(LayerTable.Water, "Sea"));
        Assert.Throws<ArgumentException>(() => table.Define(18, " "));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Define(32, "Far"));
        Assert.Equal("EnemyProjectile", table.LayerToName(16));
        Assert.Equal(string.Empty, table.LayerToName(17));
    }

    [Fact]
    public void Each_engine_has_its_own_table()
    {
        using var named = new Engine();
        using var bare = new Engine();
        named.Physics.Layers.Define(16, "EnemyProjectile");

        Assert.Equal(16, named.Physics.NameToLayer("EnemyProjectile"));
        Assert.Equal(-1, bare.Physics.NameToLayer("EnemyProjectile"));
        Assert.Throws<ArgumentException>(() => bare.Physics.GetMask("EnemyProjectile"));
    }

    [Fact]
    public void Unknown_names_and_numbers_are_told_apart_from_real_ones()
    {
        var table = new LayerTable();
        TestLayers.Define(table);

        Assert.Equal(-1, table.NameToLayer("enemy"));
        Assert.Equal(-1, table.NameToLayer(string.Empty));
        Assert.Equal(string.Empty, table.LayerToName(31));
        Assert.Throws<ArgumentException>(() => table.GetMask("Enemy", "Enemies"));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.LayerToName(32));
    }

    [Fact]
    public void A_mask_of_several_layers_sets_each_bit()
    {
        int mask = LayerTable.MaskOf(TestLayers.Enemy, TestLayers.Environment);

        Assert.Equal((1 << 7) | (1 << 8), mask);
        Assert.True(LayerTable.Contains(mask, 8));
        Assert.False(LayerTable.Contains(mask, TestLayers.Player));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerTable.MaskOf(3, 40));
    }

    [Fact]
    public void The_collision_matrix_is_symmetric_and_can_be_restored()
    {
        var matrix = new CollisionMatrix();

        Assert.True(matrix.SetIgnored(3, 9, true));
        bool ignoredBothWays = matrix.IsIgnored(9, 3) && matrix.IsIgnored(3, 9);
        Assert.False(matrix.SetIgnored(9, 3, true));
        Assert.Equal(~(1 << 9), matrix.MaskFor(3));
        matrix.SetIgnored(9, 3, false);

        Assert.True(ignoredBothWays);
        Assert.True(matrix.Collides(3, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.SetIgnored(-1, 0, true));
    }
}
