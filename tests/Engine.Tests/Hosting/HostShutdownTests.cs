using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Engine.Tests.Hosting;

public class HostShutdownTests
{
    /// <summary>
    /// A store's background writer ends in the data folder's closing: it must come after the objects' last
    /// hooks (they may still change what it writes) and while a temporary folder is still there to write
    /// into, and only once however the host is ended.
    /// </summary>
    [Fact]
    public void TheDataFolderClosesOnceAfterTheObjectsLastHooksAndBeforeATemporaryFolderIsRemoved()
    {
        var calls = new CallLog();
        string? folder = null;
        Action<string> onClosing = f =>
        {
            folder = f;
            calls.Add("closing:" + (Directory.Exists(f) ? "folder there" : "folder gone"));
        };
        AppData.Closing += onClosing;
        try
        {
            var host = HeadlessHost.Create();
            var used = AppData.PersistentDataPath;
            TestObjects.Make(calls, "obj");
            host.Step();

            host.Quit();
            calls.Lines.Clear();
            host.Dispose();
            host.Dispose();
            AppData.Close();

            Assert.Equal(["obj:OnDisable", "obj:OnDestroy", "closing:folder there"], calls.Lines);
            Assert.Equal(used, folder);
            Assert.False(Directory.Exists(used));
            Assert.True(AppData.IsClosed);
        }
        finally
        {
            AppData.Closing -= onClosing;
        }
    }
}
