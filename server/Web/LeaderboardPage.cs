/*
 * Builds the whole leaderboard page as one string from data already loaded. Render writes the head
 * and one section per board, and calls Table twice for each, for all time and for the week. Both
 * append to the same StringBuilder, so the order of the calls is the order of the markup. Titles
 * and player names pass through Encode; the fixed texts are appended as they are.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using Corvanta.Server.Leaderboards;

namespace Corvanta.Server.Web;

/// <summary>
/// The public leaderboard page: plain HTML and CSS, readable without scripts, one card per board that wraps
/// to a single column on a phone. Every text from outside is HTML-encoded.
/// </summary>
public static class LeaderboardPage
{
    /// <summary>
    /// Inserted into the style element without encoding, so it must remain constant text. Its
    /// selectors depend on the class names that Render and Table write; rename them together.
    /// </summary>
    const string Style = """
        *{box-sizing:border-box}
        body{margin:0;font-family:system-ui,"DejaVu Sans",sans-serif;background:#14161f;color:#e2e6f0}
        header{padding:1.2rem 1rem;text-align:center}
        h1{margin:0;font-size:1.8rem;color:#ffcc4d}
        main{display:flex;flex-wrap:wrap;gap:1rem;justify-content:center;padding:0 1rem 2rem}
        section.board{flex:1 1 20rem;max-width:34rem;background:#1d202c;border-radius:.8rem;padding:1rem}
        h2{margin:0 0 .6rem;font-size:1.4rem}
        h3{margin:.8rem 0 .3rem;font-size:1rem;color:#9aa3ba;text-transform:uppercase;letter-spacing:.05em}
        table{width:100%;border-collapse:collapse;font-variant-numeric:tabular-nums}
        td{padding:.3rem .4rem;border-top:1px solid #2b2f3e}
        td.rank{width:3rem;color:#9aa3ba}
        td.name{overflow-wrap:anywhere}
        td.score{text-align:right;font-weight:bold}
        p.empty{color:#9aa3ba;margin:.3rem 0}
        """;

    public static string Render(string title, IReadOnlyList<BoardSummary> boards)
    {
        var html = new StringBuilder(4096);
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>").Append(Encode(title)).Append("</title><style>").Append(Style).Append("</style></head><body>")
            .Append("<header><h1>").Append(Encode(title)).Append("</h1></header><main>");
        foreach (var board in boards)
        {
            html.Append("<section class=\"board\"><h2>").Append(Encode(board.Title)).Append("</h2>");
            Table(html, "All time", "all", board.AllTime);
            Table(html, "This week", "week", board.Weekly);
            html.Append("</section>");
        }

        // Without boards the loop adds nothing, and this line keeps the page from being blank
        // below its heading.
        if (boards.Count == 0)
        {
            html.Append("<p class=\"empty\">No leaderboards are defined.</p>");
        }

        return html.Append("</main></body></html>\n").ToString();
    }

    /// <summary>
    /// The caption and period are appended unencoded, so callers must pass fixed text; the period
    /// becomes the table's class.
    /// </summary>
    static void Table(StringBuilder html, string caption, string period, IReadOnlyList<RankedRecord> records)
    {
        html.Append("<h3>").Append(caption).Append("</h3>");
        // Returns before the table is opened, so an empty period leaves no table without rows.
        if (records.Count == 0)
        {
            html.Append("<p class=\"empty\">No scores yet.</p>");
            return;
        }

        html.Append("<table class=\"").Append(period).Append("\"><tbody>");
        foreach (var record in records)
        {
            // The invariant culture keeps the digits and sign independent of the server's regional
            // settings. Rank 1 is shown as "1.".
            html.Append("<tr><td class=\"rank\">").Append(record.Rank.ToString(CultureInfo.InvariantCulture))
                .Append(".</td><td class=\"name\">").Append(Encode(record.PlayerName))
                .Append("</td><td class=\"score\">").Append(record.Score.ToString(CultureInfo.InvariantCulture))
                .Append("</td></tr>");
        }

        html.Append("</tbody></table>");
    }

    /// <summary>
    /// Turns markup into text: "&lt;b&gt;" becomes "&amp;lt;b&amp;gt;". The default encoder also
    /// writes letters outside basic Latin as character references, which browsers show as the
    /// letters themselves.
    /// </summary>
    static string Encode(string text) => HtmlEncoder.Default.Encode(text);
}
