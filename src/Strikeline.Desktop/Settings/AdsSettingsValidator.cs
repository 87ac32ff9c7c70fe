using Microsoft.Extensions.Options;
using Strikeline.Engine.Ads;

namespace Strikeline.Desktop.Settings;

/// <summary>Checks each advert setting against the range its attribute states; the code is generated at build time.</summary>
[OptionsValidator]
internal sealed partial class AdsSettingsValidator : IValidateOptions<AdsSettings>;
