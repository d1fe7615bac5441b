using System.Net;
using System.Text;

namespace Garvo.Server.Support;

/// <summary>
/// The support desk's stand-in: its FAQ page and a ticket page that lists the fields the game prefilled. Every value
/// is HTML-encoded, since they come from the request.
/// </summary>
public static class SupportPageEndpoint
{
    public const string FaqRoute = "/support/faq";
    public const string TicketRoute = "/support/ticket";

    public static IResult Faq() => Page("Garvo help", "<p>Hearts refill over time, boxes give figures, and every star a figure earns raises your star level.</p>", null);

    public static IResult Ticket(HttpRequest request) => Page("Contact support", "<p>Your ticket will carry these details:</p>", request.Query);

    private static IResult Page(string title, string body, IQueryCollection? fields)
    {
        var html = new StringBuilder("<!doctype html><html><head><meta charset=\"utf-8\"><title>").Append(WebUtility.HtmlEncode(title))
            .Append("</title></head><body><h1>").Append(WebUtility.HtmlEncode(title)).Append("</h1>").Append(body);
        if (fields is not null)
        {
            html.Append("<dl>");
            foreach (var (key, values) in fields)
            {
                html.Append("<dt>").Append(WebUtility.HtmlEncode(key)).Append("</dt><dd>").Append(WebUtility.HtmlEncode(values.ToString())).Append("</dd>");
            }

            html.Append("</dl>");
        }

        return Results.Content(html.Append("</body></html>").ToString(), "text/html; charset=utf-8");
    }
}
