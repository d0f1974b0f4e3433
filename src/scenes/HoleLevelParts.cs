using Sulvane;

namespace Game.Scenes;

/// <summary>The hole scene's main parts, as built.</summary>
public sealed record HoleLevelParts(
    PlayerController Player,
    FloorGenerator Floor,
    Magnet Magnet,
    PlayerCollision Pull,
    DeathFloor Death,
    TimeController Timer,
    PlayerCamera Camera,
    LevelController Controller,
    HoleStick Stick,
    HoleScreens Screens);
