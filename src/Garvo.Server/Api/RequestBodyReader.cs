/*
 * Takes a request from raw stream to parsed document in stages: declared length, capped copy,
 * parse, then the checks on the root. The cap is the only state it holds, and each read fills its
 * own buffer. Refusals leave as BackendException, while a failed transfer leaves as
 * BadHttpRequestException. The caller owns the returned document and must dispose it.
 */
using System.Buffers;
using System.Text.Json;

namespace Garvo.Server.Api;

/// <summary>
/// Reads a request body as one JSON object, refusing bodies over the size cap before parsing them and bodies
/// <see cref="RequestBodyCheck"/> refuses after.
/// </summary>
public sealed class RequestBodyReader(long maxBytes)
{
    public async Task<JsonDocument> ReadAsync(HttpRequest request, CancellationToken cancellationToken)
    {
        // A chunked body declares no length; a null length compares as false here, so the capped
        // read enforces the limit instead.
        if (request.ContentLength > maxBytes)
        {
            throw TooLarge();
        }

        var bytes = await ReadCappedAsync(request.Body, cancellationToken);
        // No body counts as an empty object, so a call without parameters can be sent bare.
        if (bytes.Length == 0)
        {
            return JsonDocument.Parse("{}");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 32 });
        }
        catch (JsonException exception)
        {
            throw BackendException.InvalidParams($"The request body is not valid JSON: {exception.Message}");
        }

        try
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw BackendException.InvalidParams("The request body must be a JSON object.");
            }

            RequestBodyCheck.Require(document.RootElement);
        }
        catch (BackendException)
        {
            // The caller never receives a refused document, so its pooled memory has to be given
            // back here.
            document.Dispose();
            throw;
        }

        return document;
    }

    private async Task<byte[]> ReadCappedAsync(Stream body, CancellationToken cancellationToken)
    {
        using var buffer = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(8192);
        try
        {
            int read;
            while ((read = await body.ReadAsync(chunk, cancellationToken)) > 0)
            {
                // Tested before the write, so the buffer never passes the cap: with a cap of
                // 10000, reads of 8192 and 1808 fit, and one more byte is refused.
                if (buffer.Length + read > maxBytes)
                {
                    throw TooLarge();
                }

                buffer.Write(chunk, 0, read);
            }
        }
        catch (IOException exception) when (exception is not BadHttpRequestException && !cancellationToken.IsCancellationRequested)
        {
            // The web host reports some framing faults (a chunk size past any length) as a plain I/O error.
            throw new BadHttpRequestException(exception.Message, StatusCodes.Status400BadRequest, exception);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        return buffer.ToArray();
    }

    private BackendException TooLarge() =>
        new(BackendErrorCode.RequestTooLarge, 413, $"The request body is larger than {maxBytes} bytes.");
}
