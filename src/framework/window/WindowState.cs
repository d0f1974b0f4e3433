namespace Tessel.WindowSystem;

/// <summary>Where a window is in its open and close cycle.</summary>
public enum WindowState
{
    /// <summary>Never opened or closed yet.</summary>
    Null = -1,
    Opening = 0,
    Opened = 1,
    Closing = 2,
    Closed = 3,
}
