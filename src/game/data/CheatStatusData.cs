namespace DataSystem;

/// <summary>What <see cref="CheatDI.onCheatStatusChanged"/> carries: the sandbox flag as stored.</summary>
public readonly record struct CheatStatusData(bool cheatEnabled);
