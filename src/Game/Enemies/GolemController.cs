using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Enemies;

/// <summary>
/// The golem: when it dies its animated model gives way to its loose stone pieces, which fall and
/// tumble under physics; the object goes 10 s later. A golem object that is used again is rebuilt whole.
/// </summary>
public class GolemController : EnemyController
{
    /// <summary>Seconds a killed golem's pieces lie about before the object is destroyed.</summary>
    public const float PiecesDestroyDelay = 10f;

    /// <summary>The push that throws each piece away from the golem's middle, and the share of it that goes upwards.</summary>
    public const float BurstImpulse = 2.2f;
    public const float BurstLift = 0.6f;

    /// <summary>Holder of the broken pieces; inactive while the golem is whole.</summary>
    public Transform? piecesParent;
    public Transform[] pieces = [];
    public Vector3[] piecesPositions = [];
    public Quaternion[] piecesRotations = [];
    public int diedCount;

    public int DiedCount => diedCount;

    public override void Initialize(LaneController activeLane)
    {
        base.Initialize(activeLane);
        if (diedCount <= 0) return;
        piecesParent?.SceneObject.SetActive(false);
        AnimatedModel?.SetActive(true);
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i].SceneObject;
            var body = piece.GetComponent<RigidBody>();
            if (body != null) piece.RemoveComponent(body);
            var box = piece.GetComponent<BoxCollider>();
            if (box != null) piece.RemoveComponent(box);
            if (i < piecesPositions.Length) pieces[i].LocalPosition = piecesPositions[i];
            if (i < piecesRotations.Length) pieces[i].LocalRotation = piecesRotations[i];
        }
    }

    public override void EnemyDied()
    {
        if (died) return;
        died = true;
        Movement.StopMovement(true);
        if (hpBar != null) hpBar.Visible = false;
        ActionManager.EnemyDied?.Invoke(this);
        ActionManager.SetMoney?.Invoke(enemySettings.earnedMoneyOnDied);
        BreakApart();
        diedCount++;
        SceneObject.Destroy(PiecesDestroyDelay);
    }

    /// <summary>Records every transform below <see cref="piecesParent"/>, inactive ones too, with its resting local placement.</summary>
    public void SavePiecesTransforms()
    {
        if (piecesParent == null) return;
        var found = new List<Transform>();
        Collect(piecesParent, found);
        pieces = found.ToArray();
        piecesPositions = new Vector3[pieces.Length];
        piecesRotations = new Quaternion[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            piecesPositions[i] = pieces[i].LocalPosition;
            piecesRotations[i] = pieces[i].LocalRotation;
        }
    }

    /// <summary>The model the animation driver moves; the pieces stand in for it once the golem is broken.</summary>
    private SceneObject? AnimatedModel => Movement.AnimationController?.SceneObject;

    private void BreakApart()
    {
        AnimatedModel?.SetActive(false);
        piecesParent?.SceneObject.SetActive(true);
        var middle = Transform.Position + Vector3.UnitY;
        foreach (var piece in pieces)
        {
            piece.SceneObject.AddComponent<BoxCollider>();
            var body = piece.SceneObject.AddComponent<RigidBody>();
            var away = piece.Position - middle;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX;
            var push = (away + Vector3.UnitY * BurstLift) * BurstImpulse * body.Mass;
            // Off the centre, so that each block turns over as it goes.
            body.AddImpulse(push, piece.Position + GameRandom.InsideUnitSphere() * 0.2f);
        }
    }

    private static void Collect(Transform parent, List<Transform> found)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            found.Add(child);
            Collect(child, found);
        }
    }
}
