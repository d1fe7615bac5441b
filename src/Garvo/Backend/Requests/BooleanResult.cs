namespace Garvo.Backend.Requests;

/// <summary>A yes-or-no answer of a request kind; a time-out answers none, which callers read as false.</summary>
public sealed record BooleanResult(bool Value)
{
    public static readonly BooleanResult True = new(true);
    public static readonly BooleanResult False = new(false);

    public static implicit operator bool(BooleanResult? result) => result?.Value ?? false;
}
