namespace Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> from its value at start (or a set start) to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T start;
    private T end;
    private bool hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp;
        this.end = end;
        this.duration = Math.Max(0f, duration);
    }

    public T StartValue => start;

    public T EndValue => end;

    /// <summary>Starts from <paramref name="value"/> instead of the value found when the tween begins.</summary>
    public Tweener<T> From(T value)
    {
        start = value;
        hasFrom = true;
        return this;
    }

    protected override void OnStartCore()
    {
        if (!hasFrom) start = getter();
    }

    protected override void ApplyCore(float eased) => setter(lerp(start, end, eased));
}
