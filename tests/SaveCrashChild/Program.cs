using System.Globalization;
using Engine.Hosting;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace SaveCrashChild;

/// <summary>
/// Writes save changes in a loop until it is killed. Each step sets a counter and, in one locked
/// block, pairs (a, -a) in several node records, adds and removes list entries, and now and then
/// pauses (a flush) and prints "saved N" once the counter N is on disk. The second argument picks the
/// back end: "FileSplit" (the game's, by default) or "FileMerge" (the whole database in one file).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2) return 64;
        bool singleFile = args.Length == 2 && args[1] == "FileMerge";
        if (args.Length == 2 && !singleFile && args[1] != "FileSplit") return 64;
        var options = new HostOptions { InitialScene = null, LogToConsole = false, DataDirectory = args[0] };
        options.StartupAssemblies.Add(typeof(SaveGame).Assembly); // the scheduler and the save facade start as in the game
        using var host = HeadlessHost.Create(options);
        Database db;
        if (singleFile)
        {
            db = new Database("0", new StorageService_FileMerge());
            db.OpenDatabase();
        }
        else
        {
            db = SaveGame.Default;
        }
        var crash = db["crash"];
        int counter = crash["counter"].GetInt();
        Console.Out.WriteLine("ready " + counter.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        var rnd = new Random();
        while (true)
        {
            counter++;
            lock (db)
            {
                crash["counter"].SetInt(counter);
                for (int k = 0; k < 4; k++)
                {
                    var pair = crash["pair" + k.ToString(CultureInfo.InvariantCulture)];
                    pair["a"].SetInt(counter);
                    pair["b"].SetInt(-counter);
                }
                var list = crash["list"];
                list.AddChildValue(counter);
                var sub = list.AddChild();
                sub["x"].SetInt(counter);
                if (list.ChildCount > 20) list.DeleteChildAt(0);
                if (list.ChildCount > 20) list.DeleteChildAt(0);
            }
            if (rnd.Next(40) == 0)
            {
                host.SetPaused(true);
                Console.Out.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
                host.SetPaused(false);
            }
            host.Step();
        }
    }
}
