namespace Tessel.RemoteConfigSystem;

/// <summary>The value types a config key may have; the back-end picks its conversion by them.</summary>
public static class ConfigValueTypeDefine
{
    public static readonly Type boolType = typeof(bool);
    public static readonly Type intType = typeof(int);
    public static readonly Type longType = typeof(long);
    public static readonly Type floatType = typeof(float);
    public static readonly Type doubleType = typeof(double);
    public static readonly Type stringType = typeof(string);
}
