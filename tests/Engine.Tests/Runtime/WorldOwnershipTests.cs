/*
 * Checks that a world belongs to the thread that made it and that the static services reach that
 * thread's own world. Each test runs its work on fresh threads through one helper, which hands
 * back the results or rethrows a failure. Assertions are made on the test's thread after the
 * workers have ended.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Storage;

namespace Turnkeep.Engine.Tests.Runtime;

/// <summary>Each thread runs its own world, and a world's services are its own.</summary>
public sealed class WorldOwnershipTests
{
    /// <summary>Runs each piece of work on a thread of its own, all at once, and gives their results in order.</summary>
    private static T[] OnThreadsOfTheirOwn<T>(params Func<T>[] works)
    {
        // Each thread writes just its own slot, and the slots are read after the joins, so no lock
        // is needed.
        var results = new T[works.Length];
        var failures = new Exception?[works.Length];
        var threads = works.Select((work, i) => new Thread(() =>
        {
            // An exception that escaped a plain thread would end the whole test process, so it is
            // kept and rethrown after the joins.
            try
            {
                results[i] = work();
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (failures.FirstOrDefault(f => f != null) is { } failure) throw new InvalidOperationException("A thread failed.", failure);
        return results;
    }

    [Fact]
    public void No_getter_makes_a_world_for_a_thread_that_runs_none()
    {
        var seen = OnThreadsOfTheirOwn(() =>
        {
            var hadOne = World.HasCurrent;
            // Asking for the current world must throw rather than make one; the null read
            // afterwards confirms that none appeared.
            var e = Record.Exception(() => World.Current);
            return (hadOne, e?.GetType(), World.CurrentOrNull);
        });

        Assert.Equal((false, typeof(InvalidOperationException), (World?)null), seen[0]);
    }

    [Fact]
    public void Worlds_on_two_threads_keep_their_own_preferences_templates_log_and_random_sequence()
    {
        var folders = new[] { Directory.CreateTempSubdirectory("turnkeep-world-a-"), Directory.CreateTempSubdirectory("turnkeep-world-b-") };
        try
        {
            (int Pref, bool SeesOther, int Logged, int Draw) Run(int index, string name)
            {
                // Creating the world here makes it this thread's current one, which the static
                // calls below rely on.
                var world = new World();
                world.DataFolder.Path = folders[index].FullName;
                world.Log.ToConsole = false;
                Preferences.SetInt("Shared", index + 1);
                Templates.Register(name, () => new SceneObject(name));
                Log.Warning("from " + name);
                // Both worlds use the same seed, so equal draws are expected; one shared sequence
                // could hand them different values.
                GameRandom.Seed(5);
                // Gives the other thread time to write its values, so that anything shared would
                // show in the reads below.
                Thread.Sleep(20);
                var other = name == "A" ? "B" : "A";
                return (Preferences.GetInt("Shared"), Templates.Find(other) != null, Log.Count("from "), GameRandom.Range(0, 1000));
            }
            var both = OnThreadsOfTheirOwn(() => Run(0, "A"), () => Run(1, "B"));

            // A shared log would count two messages here, and a shared preference could hold the
            // other world's number.
            Assert.Equal((1, false, 1), (both[0].Pref, both[0].SeesOther, both[0].Logged));
            Assert.Equal((2, false, 1), (both[1].Pref, both[1].SeesOther, both[1].Logged));
            Assert.Equal(both[0].Draw, both[1].Draw);
        }
        finally
        {
            // Runs after both threads have been joined, so neither is still using its folder.
            foreach (var f in folders) f.Delete(recursive: true);
        }
    }
}
