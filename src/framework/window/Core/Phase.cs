namespace Tessel.WindowSystem.Core;

/// <summary>The four moments of an open and close cycle that fire an event.</summary>
internal enum Phase
{
    Open,
    Opened,
    Close,
    Closed,
}
