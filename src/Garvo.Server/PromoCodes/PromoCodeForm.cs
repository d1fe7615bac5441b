using Microsoft.AspNetCore.Http.Features;

namespace Garvo.Server.PromoCodes;

/// <summary>
/// Reads the promo-code service's small form ("key" and "request") under tight limits, so a body that is cut
/// short, too large, or has an overlong boundary, key, value or part header is a refusal the caller can read.
/// </summary>
public static class PromoCodeForm
{
    public const int MaxValueLength = 2048;

    private static readonly FormOptions Limits = new()
    {
        ValueCountLimit = 16,
        KeyLengthLimit = 64,
        ValueLengthLimit = MaxValueLength,
        MultipartBoundaryLengthLimit = 70,
        MultipartHeadersCountLimit = 4,
        MultipartHeadersLengthLimit = 1024,
        MultipartBodyLengthLimit = 16 * 1024,
    };

    /// <summary>The form, or the status and words of the refusal when it cannot be read.</summary>
    public static async Task<FormReading> ReadAsync(HttpContext http)
    {
        http.Features.Set<IFormFeature>(new FormFeature(http.Request, Limits));
        try
        {
            return new FormReading(await http.Request.ReadFormAsync(http.RequestAborted), 200, "");
        }
        catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return new FormReading(null, 413, "The form body is too large.");
        }
        catch (BadHttpRequestException)
        {
            return new FormReading(null, 400, "The form body could not be read.");
        }
        catch (InvalidDataException exception)
        {
            return new FormReading(null, 400, $"The form body is not valid: {exception.Message}");
        }
        catch (IOException)
        {
            return new FormReading(null, 400, "The form body is cut short.");
        }
    }
}

public sealed record FormReading(IFormCollection? Form, int Status, string Problem);
