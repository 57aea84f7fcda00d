namespace Turnkeep.Game.Tutorial;

/// <summary>The first-level tutorial's steps; the preference store keeps the current one as its number.</summary>
public enum TutorialStep
{
    TouchSlot = 0,
    SelectFirstSoldier = 1,
    RotateTower = 2,
    TouchTheWaveCircle = 3,
    TutorialDone = 4,
}
