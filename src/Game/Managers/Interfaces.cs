using System.Numerics;
using Turnkeep.Game.DragSystem;

namespace Turnkeep.Game.Managers;

/// <summary>A component of a pooled object; the pools call it when the object is made and when it goes back.</summary>
public interface IPooledObject
{
    void ObjectCreated();
    void ReturnPool();
}

/// <summary>A target that a dragged object can be dropped on.</summary>
public interface ICollisionDragable
{
    void OnInteractEnter(Dragable dragable);
    void OnInteractExit(Dragable dragable);
}

public interface ICollisionGameEnd
{
    void OnInteractGameEnd();
}

/// <summary>A projectile of an area skill, started once per strike point.</summary>
public interface IAttackRain
{
    void AttackStart(Vector3 targetPoint);
}
