/*
 * Checks the two-way mapping between layer names and numbers, and the masks that hold a set of
 * layers as bits of an integer.
 */
using Turnkeep.Engine.Physics;

namespace Turnkeep.Engine.Tests.Physics;

public class LayersTests
{
    [Theory]
    [InlineData("Default", Layers.Default)]
    [InlineData("IgnoreSelf", Layers.IgnoreSelf)]
    [InlineData("UI", Layers.UI)]
    [InlineData("Ground", Layers.Ground)]
    [InlineData("", -1)]
    public void Engine_layers_have_fixed_numbers(string name, int layer) => Assert.Equal(layer, Layers.NameToLayer(name));

    [Fact]
    public void New_names_get_a_free_layer_once()
    {
        var layer = Layers.NameToLayer("Layers test: Slots");

        Assert.True(layer >= 0);
        Assert.DoesNotContain(layer, new[] { Layers.Default, Layers.IgnoreSelf, Layers.UI, Layers.Ground });
        // The first lookup registered the name, so asking again must give the same number instead
        // of using up another layer.
        Assert.Equal(layer, Layers.NameToLayer("Layers test: Slots"));
        Assert.Equal("Layers test: Slots", Layers.LayerToName(layer));
        Assert.True(LayerMask.FromNames("Layers test: Slots", "Ground").Contains(layer));
    }

    [Fact]
    public void Masks_hold_layers_as_bits()
    {
        var mask = LayerMask.FromNames("Default", "UI");

        Assert.Equal((1 << Layers.Default) | (1 << Layers.UI), mask.Value);
        Assert.True(LayerMask.Everything.Contains(31));
        Assert.False(LayerMask.Everything.Without(Layers.UI).Contains(Layers.UI));
        // C# wraps shift counts, so 1 << 32 equals 1 << 0 and 1 << -1 equals 1 << 31; Contains
        // must reject out-of-range layers itself.
        Assert.False(mask.Contains(-1));
        Assert.False(mask.Contains(32));
    }
}
