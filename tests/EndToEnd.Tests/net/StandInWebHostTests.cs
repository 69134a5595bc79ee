/*
 * Starts a server, maps one page whose handler echoes the request's method and form fields, and
 * checks over real HTTP that the page answers and an unmapped path gives 404.
 */
using System.Net;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Web;

namespace DogsGame.EndToEnd.Tests.Net;

public class StandInWebHostTests
{
    [Fact]
    public async Task Mapped_pages_answer_and_others_are_not_found()
    {
        // The page is mapped after the server has started, and the client takes the port from the
        // running server.
        await using var server = StandInServerHost.Start(new StandInOptions());
        server.Web.Map("/DozOdoruroRid/GetGameHelp.aspx", request =>
            WebPageResponse.Text(request.Method + " " + string.Join(",", request.Form().Select(f => f.Key + "=" + f.Value))));
        using var http = new HttpClient { BaseAddress = new Uri("http://127.0.0.1:" + server.WebPort) };

        var answer = await http.PostAsync("/DozOdoruroRid/GetGameHelp.aspx",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["SvrIP"] = "127.0.0.1", ["SvrPort"] = "18000" }));
        Assert.Equal("POST SvrIP=127.0.0.1,SvrPort=18000", await answer.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/nothing.aspx")).StatusCode);
    }
}
