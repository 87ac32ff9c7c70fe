using System.ComponentModel.DataAnnotations;

namespace Strikeline.Engine.Ads;

/// <summary>An advert timing's range: 0 to <see cref="AdsSettings.MaxSeconds"/> seconds.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class TimingAttribute : RangeAttribute
{
    /// <summary>The range, with the words the settings' messages use.</summary>
    public TimingAttribute() : base(0, AdsSettings.MaxSeconds) => ErrorMessage = "must be from {1} to {2} seconds";
}
