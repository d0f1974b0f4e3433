using System.Runtime.CompilerServices;

namespace Tessel.AdsSystem;

/// <summary>
/// The formats' result enumerations share their numbers (Pending 0, NotEnoughCondition 1, NoAdsServiceReady
/// 2, ...), so the shared show flows work on the numbers and hand out the format's own type.
/// </summary>
internal static class AdsResultCodes
{
    public const int Pending = 0;
    public const int NotEnoughCondition = 1;
    public const int NoAdsServiceReady = 2;

    /// <summary>Failed, in the full-screen and view formats' show results.</summary>
    public const int Failed = 3;

    /// <summary>Success and SuccessButFailedOnShow, in the full-screen formats' validate results.</summary>
    public const int ValidateSuccess = 3;
    public const int ValidateSuccessButFailedOnShow = 4;

    public static TEnum As<TEnum>(int value) where TEnum : struct, Enum => Unsafe.As<int, TEnum>(ref value);

    public static int Code<TEnum>(TEnum value) where TEnum : struct, Enum => Unsafe.As<TEnum, int>(ref value);

    /// <summary>A token that already holds the format's Failed result.</summary>
    public static WaitToken<TEnum> FailedToken<TEnum>() where TEnum : struct, Enum => WaitToken<TEnum>.CreateHasResulted(As<TEnum>(Failed));
}
