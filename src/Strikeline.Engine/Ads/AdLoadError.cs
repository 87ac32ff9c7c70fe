namespace Strikeline.Engine.Ads;

/// <summary>Why a load returned no advert.</summary>
public sealed class AdLoadError
{
    internal AdLoadError(string message) => Message = message;

    /// <summary>The reason, as text.</summary>
    public string Message { get; }

    /// <inheritdoc />
    public override string ToString() => Message;
}
