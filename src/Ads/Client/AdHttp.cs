/*
 * Posts JSON to the ad server and turns failed calls into AdFailure exceptions that carry an
 * AdError. Post sorts the outcome in order: no answer, then the status code, then the body. AdSdk
 * builds one instance per session and, in its Call method, catches AdFailure and posts the error
 * to the caller's failure callback.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace Ads.Client;

/// <summary>
/// The SDK's HTTP side: one client per session with the session's timeout, and every way a call can go wrong turned
/// into an <see cref="AdError"/>.
/// </summary>
sealed class AdHttp(Uri server, TimeSpan timeout) : IDisposable
{
    /// <summary>
    /// Web defaults write an enum as its number, so AdFormat.Banner travels as 1; reordering that
    /// enum changes the wire format.
    /// </summary>
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
    readonly HttpClient _client = new() { BaseAddress = server, Timeout = timeout };

    public Uri Server => server;

    /// <summary>Posts <paramref name="body"/> and reads the answer; a 204 is no fill.</summary>
    public async Task<T> Post<T>(string path, object body)
    {
        HttpResponseMessage answer;
        try
        {
            answer = await _client.PostAsJsonAsync(path, body, Json).ConfigureAwait(false);
        }
        catch (TaskCanceledException)
        {
            throw new AdFailure(new AdError(AdErrorKind.Timeout, $"The ad server at {server} did not answer within {timeout.TotalSeconds:0.#} seconds."));
        }
        catch (HttpRequestException e)
        {
            throw new AdFailure(new AdError(AdErrorKind.Unreachable, $"The ad server at {server} cannot be reached: {e.Message}"));
        }
        using (answer)
        {
            // Tested before the success check because 204 is itself a success status, with no body
            // to parse.
            if (answer.StatusCode == HttpStatusCode.NoContent) throw new AdFailure(new AdError(AdErrorKind.NoFill, "No advert is available."));
            if (!answer.IsSuccessStatusCode)
                throw new AdFailure(new AdError(AdErrorKind.Refused, $"The ad server refused the request ({(int)answer.StatusCode} {answer.ReasonPhrase})."));
            try
            {
                // A body holding the JSON literal null deserializes to null; the exception thrown
                // for it is caught just below and becomes Refused.
                return await answer.Content.ReadFromJsonAsync<T>(Json).ConfigureAwait(false)
                    ?? throw new JsonException("the answer was empty");
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or TaskCanceledException or HttpRequestException)
            {
                throw new AdFailure(new AdError(AdErrorKind.Refused, $"The ad server's answer could not be read: {e.Message}"));
            }
        }
    }

    public void Dispose() => _client.Dispose();
}
