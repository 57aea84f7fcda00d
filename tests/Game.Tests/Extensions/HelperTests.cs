/*
 * Checks small helpers for searching, removing, shuffling, remapping and finding the closest
 * target. Most work on plain values; only the closest-slot test needs a scene, and it loads one
 * itself because this class does not derive from GameTestBase.
 */
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Mathematics.Zelk;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Tests.Extensions;

public class HelperTests
{
    [Fact]
    public void Find_returns_the_first_match_or_the_empty_value()
    {
        string[] words = ["ant", "bee", "bat", "cow"];

        Assert.Equal("bee", words.Find(w => w.StartsWith('b')));
        Assert.Null(words.Find(w => w.StartsWith('z')));
    }

    [Fact]
    public void RemoveFromArray_keeps_the_order_of_the_others()
    {
        int[] numbers = [4, 7, 9, 2];

        Assert.Equal([4, 9, 2], numbers.RemoveFromArray(7));
        // The source array is unchanged: the result is a new array.
        Assert.Equal([4, 7, 9, 2], numbers);
    }

    [Fact]
    public void ShuffleList_permutes_in_place()
    {
        var list = Enumerable.Range(0, 50).ToList();

        var result = list.ShuffleList();

        Assert.Same(list, result);
        // Sorted, the list gives 0 to 49 again, so no number was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), list);
    }

    /// <summary>
    /// 5 is halfway through 0 to 10, so it lands halfway through 100 to 200, at 150. Values outside
    /// are held at the ends, and an input range of no width (3 to 3) gives the lower output end.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 150f)]
    [InlineData(20f, 0f, 10f, 200f)]
    [InlineData(-3f, 0f, 10f, 100f)]
    [InlineData(5f, 3f, 3f, 100f)]
    public void Remap_limits_to_the_output_range(float value, float inMin, float inMax, float expected) =>
        Assert.Equal(expected, ZelkMath.Remap(value, inMin, inMax, 100f, 200f), 4);

    [Fact]
    public void The_closest_slot_wins_and_a_tie_goes_to_the_earlier_one()
    {
        new HeadlessHost().Load("Slots", () => { });
        var origin = new SceneObject("Origin").Transform;
        SoldierSlot Slot(float x)
        {
            var slot = new SceneObject("Slot").AddComponent<SoldierSlot>();
            slot.Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);
            return slot;
        }
        var far = Slot(5f);
        var left = Slot(-2f);
        var right = Slot(2f);

        // Left and right are both 2 units away, and left comes first in the array. The farther
        // slot leads the array, so position alone cannot win.
        Assert.Same(left, origin.GetClosestTarget([far, left, right]));
        Assert.Null(origin.GetClosestTarget([]));
    }
}
