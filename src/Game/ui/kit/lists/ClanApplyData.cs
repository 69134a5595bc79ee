using protocol;

namespace DogsGame.UI;

/// <summary>The cached pages of applications to join the player's clan.</summary>
public class ClanApplyData : RequestDataHelper<PtGuildJoinApplyInfo>
{
    public override void ProcessData(object data, int page)
    {
        base.ProcessData(data, page);
        ReqDataDic.Remove(page);
        var list = (PtGuildJoinApplyList)data;
        ReqDataDic[page] = new List<PtGuildJoinApplyInfo>(list);
    }
}
