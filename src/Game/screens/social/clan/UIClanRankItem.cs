/*
 * Fills one clan row and sends the application to join that clan. ShowInfo finds the controls on
 * first use and writes the record into them. A tap on the join button runs JoinClick, which queues
 * JoinGuild to send the clan's id.
 */
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>One clan of the clan ranking and search lists: name, level, population, the chairman's view and the join button.</summary>
public class UIClanRankItem : BaseMyListDateItem<MyClanInfo>
{
    public UISprite? ChairPhoto;
    public new UISpriteText? Name;
    public UISpriteText? Population, ClanLevelText;
    public UIButton? LevelBtn, JoinBtn;

    /// <summary>
    /// The clan's id identifies the row, written the same way under every culture; a row without
    /// data gives an empty key.
    /// </summary>
    public override string UpdateKey => ShowData?.Guildinfo.GuildID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";

    private void FindParts()
    {
        // Name doubles as the mark that the controls were found, so it must stay among the parts
        // looked up here.
        if (Name != null)
            return;
        ChairPhoto = ClanParts.Find<UISprite>(this, "ChairPhoto");
        Name = ClanParts.Find<UISpriteText>(this, "Name");
        Population = ClanParts.Find<UISpriteText>(this, "Population");
        ClanLevelText = ClanParts.Find<UISpriteText>(this, "ClanLevelText");
        LevelBtn = ClanParts.Find<UIButton>(this, "LevelBtn");
        JoinBtn = ClanParts.Bind(this, "JoinBtn", nameof(JoinClick));
    }

    public override void ShowInfo(MyClanInfo info)
    {
        FindParts();
        var clan = info.Guildinfo;
        if (JoinBtn != null)
            JoinBtn.Text = DogsGameDefines.JoinWord;
        ClanParts.SetText(Name, ClanParts.Plain(clan.GuildName));
        ClanParts.SetText(ClanLevelText, ClanShowInfo.GetClanLevelText(clan.Level));
        ClanParts.SetText(Population, DogsGameDefines.PersonNumValue + ClanShowInfo.GetClanPopulationText(clan.C_MemberCount, clan.C_MaxMemberLimit));
        // The button is given the chairman's user id, not the clan's id.
        ClanParts.ViewPlayerOnTap(LevelBtn, clan.C_ChairUserID, null);
    }

    public void JoinClick(UIControl btn)
    {
        Debuger.Log("JoinClick");
        MyRequestChecker.AddOneRequest(JoinGuild);
    }

    public IEnumerator<bool> JoinGuild(MyRequestChecker data)
    {
        Debuger.Log("JoinGuild");
        ClanParts.Net?.IApplyJoinGuild(ShowData.Guildinfo.GuildID);
        yield return false;
        // The toast confirms only that the application was sent; on failure this method shows
        // nothing.
        if (data.IsSucess)
            ClanParts.Toast(DogsGameDefines.ClanApplyAlreadySend);
        yield return true;
    }
}
