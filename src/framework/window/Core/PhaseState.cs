namespace Tessel.WindowSystem.Core;

/// <summary>
/// The five states windows and views share, with the same numbers as <see cref="WindowState"/> and
/// <c>ViewStatus</c>, so either converts to it by value.
/// </summary>
internal enum PhaseState
{
    Null = -1,
    Opening = 0,
    Opened = 1,
    Closing = 2,
    Closed = 3,
}
