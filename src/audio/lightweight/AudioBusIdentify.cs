using System.Text.Json.Serialization;

namespace Ondrel.Audio;

/// <summary>A bus of the lightweight audio manager by name, with the name's id stored beside it.</summary>
public struct AudioBusIdentify
{
    [JsonInclude] private string busName;
    [JsonInclude] private int busId;

    public AudioBusIdentify(string busName)
    {
        this.busName = busName;
        busId = AudioNameHash.Of(busName);
    }

    public readonly string BusName => busName;
    public readonly int BusId => busId;

    public void OnValueChange_Bus() => busId = AudioNameHash.Of(busName);

    public override readonly string ToString() => busName ?? string.Empty;
}
