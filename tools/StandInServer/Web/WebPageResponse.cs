namespace DogsGame.StandInServer.Web;

/// <summary>The answer of a web page: status, content type and body.</summary>
public sealed record WebPageResponse(int Status, string ContentType, byte[] Body)
{
    public static WebPageResponse Text(string text, int status = 200) =>
        new(status, "text/plain; charset=utf-8", System.Text.Encoding.UTF8.GetBytes(text));

    public static WebPageResponse NotFound() => Text("not found", 404);
}
