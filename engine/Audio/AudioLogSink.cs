using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Prints what plays to the engine log, one info line per event ("Audio - 1.250s start 'click' on ...").
/// A fade changes a sound's volume every frame; only changes that show in the printed two decimals are written.
/// </summary>
public sealed class AudioLogSink : IAudioSink
{
    private readonly Dictionary<(string Source, string Clip), float> lastPrintedVolume = new();

    public void Write(in AudioEvent e)
    {
        if (e.Kind == AudioEventKind.VolumeChanged)
        {
            float rounded = MathF.Round(e.Volume, 2);
            var key = (e.Source, e.Clip);
            if (lastPrintedVolume.TryGetValue(key, out var last) && last == rounded) return;
            lastPrintedVolume[key] = rounded;
        }
        else if (e.Kind is AudioEventKind.Started or AudioEventKind.Scheduled)
        {
            lastPrintedVolume[(e.Source, e.Clip)] = MathF.Round(e.Volume, 2);
        }
        Log.Info("Audio - " + e.ToString());
    }
}
