/*
 * Posts the cross-promotion progress text as a client log once a login has succeeded.
 * HandleUserEnterGame, hooked to NetBase's login event in OnStart, starts the UploadProgress
 * routine only when there is text to send.
 */
using System.Collections;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Shell;

public sealed partial class PluginAgent
{
    /// <summary>After each login: posts the cross-promotion trail of the "GameCenter" child as a client log.</summary>
    public void HandleUserEnterGame()
    {
        if (!this.IsAlive())
        {
            return;
        }
        string progress = Services.GameCenterProgress(SceneObject);
        if (!string.IsNullOrEmpty(progress))
        {
            StartRoutine(UploadProgress(progress));
        }
    }

    private IEnumerator UploadProgress(string progress)
    {
        var data = Services.Data;
        string report = ClientLogReport.Build(Services, data.RoleSelfInfo.UserID.ToString(CultureInfo.InvariantCulture), progress, "");
        string? host = DogsGameDefines.LAST_GAME_NETWORK_IP;
        if (!PluginUtils.IsPhone || string.IsNullOrEmpty(host))
        {
            yield break;
        }
        var request = ClientLogReport.Post(DogsGameDefines.WebHostOfGameServer(host), report);
        yield return request;
        string outcome = request.Error ?? (request.Text.Length > 0 ? ClientLogReport.Unescape(request.Text) : "");
        // Written at error level whatever happened, so an entry alone is no sign of failure: with
        // no request error it holds the server's unescaped reply.
        Log.Error("ClientLogUp : " + outcome);
    }
}
