namespace Tessel.AudioSystem;

/// <summary>The three volumes the mixer-volume system keeps.</summary>
public enum VolumeType
{
    Music = 0,
    SFX = 1,
    UI = 2,
}
