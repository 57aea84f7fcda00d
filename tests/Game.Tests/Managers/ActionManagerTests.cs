/*
 * Pins down the delegate behaviour that users of the ActionManager hub rely on: the order of
 * handlers, removal, replacement of gates and the clearing of all slots. The handlers write their
 * names to a shared list, and the order in that list is what the tests compare.
 */
using System.Linq.Expressions;
using System.Reflection;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Managers;

public class ActionManagerTests : GameTestBase
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> calls = new();

    private void A(int _) => calls.Add("A");
    private void B(int _) => calls.Add("B");
    private void C(int _) => calls.Add("C");

    [Fact]
    public void Handlers_run_in_the_order_added_and_twice_when_added_twice()
    {
        ActionManager.WaveStarted += A;
        ActionManager.WaveStarted += B;
        ActionManager.WaveStarted += C;
        ActionManager.WaveStarted += A;

        ActionManager.WaveStarted?.Invoke(0);

        Assert.Equal(["A", "B", "C", "A"], calls);
    }

    /// <summary>
    /// From A, B, A the removal of A drops the last one and leaves A, B; C was never added, so
    /// removing it changes nothing.
    /// </summary>
    [Fact]
    public void Removing_takes_out_the_last_equal_entry_and_ignores_an_absent_one()
    {
        ActionManager.WaveStarted += A;
        ActionManager.WaveStarted += B;
        ActionManager.WaveStarted += A;

        ActionManager.WaveStarted -= C;
        ActionManager.WaveStarted -= A;
        ActionManager.WaveStarted?.Invoke(0);

        Assert.Equal(["A", "B"], calls);
    }

    /// <summary>
    /// Delegates are immutable: the removal stores a new chain in the slot while the running call
    /// goes on with the old one. B is therefore heard in the first round and missing from the
    /// second.
    /// </summary>
    [Fact]
    public void A_handler_removed_while_the_chain_runs_still_runs_in_that_invocation()
    {
        void Leaver(int _)
        {
            calls.Add("leaver");
            ActionManager.WaveStarted -= B;
        }
        ActionManager.WaveStarted += Leaver;
        ActionManager.WaveStarted += B;

        ActionManager.WaveStarted?.Invoke(0);
        ActionManager.WaveStarted?.Invoke(0);

        Assert.Equal(["leaver", "B", "leaver"], calls);
    }

    [Fact]
    public void Assigning_a_gate_replaces_it()
    {
        // Plain assignment is used instead of +=, so the first answer is dropped and the list
        // holds one entry.
        ActionManager.CanMoveCamera = ActionManager.Answer(true);
        ActionManager.CanMoveCamera = ActionManager.Answer(false);

        Assert.Single(ActionManager.CanMoveCamera.GetInvocationList());
        Assert.False(ActionManager.CanMoveCamera());
    }

    [Fact]
    public void Clearing_empties_all_39_slots()
    {
        var slots = typeof(ActionManager).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => typeof(Delegate).IsAssignableFrom(p.PropertyType))
            .ToArray();
        // A slot added to or taken from the hub must change this number too.
        Assert.Equal(39, slots.Length);
        // Every slot is filled first, otherwise a null after clearing would prove nothing.
        foreach (var slot in slots) slot.SetValue(null, MakeHandler(slot.PropertyType));

        ActionManager.ClearActionManagerData();

        Assert.All(slots, slot => Assert.Null(slot.GetValue(null)));
    }

    /// <summary>A do-nothing delegate of any slot's type.</summary>
    private static Delegate MakeHandler(Type delegateType)
    {
        // Reads the parameters and return type from the delegate's own Invoke method, so one
        // helper fits actions and functions alike; the body returns the default of the return
        // type.
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
