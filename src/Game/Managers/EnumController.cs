namespace Turnkeep.Game.Managers;

// The game's shared kinds. Their numeric values are stored, compared and used as indexes: never renumber.

public enum EnemyType : byte
{
    Goblin = 0,
    Wolf = 1,
    Orc = 2,
    Golem = 3,
    Dragon = 4,
}

public enum SoldierType : byte
{
    Archer = 0,
    Warrior = 1,
    Wizard = 2,
    Bomber = 3,
}

public enum MinionType : byte
{
    WarriorMinion = 0,
    WizardMinion = 1,
}

public enum LaneDirection : byte
{
    Front = 0,
    Back = 1,
    Right = 2,
    Left = 3,
}

public enum SkillType : byte
{
    ArrowRain = 0,
    ThunderStrike = 1,
    MeteorAttack = 2,
}

/// <summary>The kinds of the shared object pool. BarbarianMinion is the pool of the warrior's minion.</summary>
public enum PoolType : byte
{
    Default = 0,
    BarbarianMinion = 1,
    WizardMinion = 2,
    Arrow = 3,
    Bomb = 4,
    WizardSpell = 5,
    Bullet = 6,
    WizardMinionSpell = 7,
    Skill = 8,
    Meteorite = 9,
    Thunderbolt = 10,
    WaveCircle = 11,
    Fireball = 12,
}

public enum ParticleType : byte
{
    Confetti = 0,
    BombExplosion = 1,
    WizardSpellExplosion = 2,
    MinionSpellExplosion = 3,
    MeteoriteExplosion = 4,
    SlotSelected = 5,
    SoldierSpawned = 6,
}

public enum UpgradeType : byte
{
    DefaultUpgrade = 0,
}
