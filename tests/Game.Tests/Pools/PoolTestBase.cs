/*
 * Prepares the pool tests: the constructor seeds GameRandom, registers both templates and only
 * then starts the game, so the templates are known before a derived test builds its pool.
 */
using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Pools;

/// <summary>A game scene and two small templates whose objects count the pool's calls.</summary>
public abstract class PoolTestBase : GameTestBase
{
    public const string TemplateA = "Test/Pooled A";
    public const string TemplateB = "Test/Pooled B";

    protected PoolTestBase()
    {
        // A fixed seed makes draws from GameRandom repeat from run to run.
        GameRandom.Seed(1234);
        Templates.Register(TemplateA, () => Build("A"));
        Templates.Register(TemplateB, () => Build("B"));
        Host = StartGame();
    }

    protected HeadlessHost Host { get; }

    private static SceneObject Build(string name)
    {
        var obj = new SceneObject(name);
        // A scale other than one lets a test tell a reset scale from the template's own.
        obj.Transform.LocalScale = new Vector3(2f);
        obj.AddComponent<CallCounter>();
        return obj;
    }

    /// <summary>
    /// Each counter rises by one per call, so repeated or missing notifications show up as a wrong
    /// number.
    /// </summary>
    public sealed class CallCounter : Component, IPooledObject
    {
        public int Created { get; private set; }
        public int Returned { get; private set; }

        public void ObjectCreated() => Created++;

        public void ReturnPool() => Returned++;
    }
}
