using System.Collections;
using protocol;

namespace DogsGame;

/// <summary>What the board receiver asks of the chat screen, the world message bar and the home screen.</summary>
public class BroadScreens : ReceiverScreens
{
    public virtual bool ChatBroadExists => false;

    /// <summary>Hands a page's entries on; with <paramref name="isdataend"/> false the screen asks for the next page at once.</summary>
    public virtual void ShowMesgData(IList list, int session_id, bool isdataend, bool isLastPage) { }

    public virtual void SendBoradSucess(int session_id) { }
    public virtual void WorldMesg_OpCloseConectingWaiting(bool show) { }
    public virtual void Apply_OnePage(int page_no) { }

    public virtual bool WorldMessageBarExists => false;

    /// <summary>The home screen shows the world message bar with the post, unless its state forbids it.</summary>
    public virtual void OneShowHideObjShow(PtCntUserBroadInfo userbroad) { }
}
