namespace Engine.Hosting;

public enum StartupPhase
{
    /// <summary>Before the first scene's objects are created.</summary>
    BeforeFirstScene = 0,

    /// <summary>After the first scene's objects were created (their creation hooks ran), before the first frame.</summary>
    AfterFirstScene = 1,
}
