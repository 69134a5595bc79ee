/*
 * Builds one list row per game log for the message window's tabs. AddMessageRows passes a tab's
 * state and a log to CreateMessageRow, which picks one of four row builders. Each builder gets a
 * common row from NewMessageRow and then a sentence chosen by the log's LogContext and filled from
 * LogParam, whose parts are split by '|'. The buttons made here carry their ids in Data, and the
 * handlers read them back from there, so both sides must agree on type and order. A context
 * without a sentence still gives a row, with empty text.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using Ctx = protocol.EnumGameLogContext;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;

namespace DogsGame.House;

/// <summary>
/// One row of the message window per game log: the related player's picture, level and how long ago, and a
/// sentence made from the context's text template and the log's parameters.
/// </summary>
public partial class UIHouse
{
    private static string White => DataAnalysis.White;
    private static string Brown => DataAnalysis.LogBrown;

    /// <summary>
    /// Null for a state without a builder, or when the builder's prefab fails to load.
    /// AddMessageRows then steps over the key without counting it towards its ten rows.
    /// </summary>
    private UIListItemContainer? CreateMessageRow(MESSAGE_STATE state, PtCntUserGameLogInfo log) => state switch
    {
        MESSAGE_STATE.Event => CreateEventItem(log),
        MESSAGE_STATE.Consume => CreateConsumeItem(log),
        MESSAGE_STATE.Mate => CreateMateItem(log),
        MESSAGE_STATE.Steal => CreateStealItem(log),
        _ => null,
    };

    /// <summary>A row with the picture, time, level and level button; null when the template is missing.</summary>
    private UIListItemContainer? NewMessageRow(PtCntUserGameLogInfo log, string path, bool photo, int level)
    {
        if (HelperTool.NewGameObject(path) is not { } row)
        {
            return null;
        }
        // A row lacking this child is still built, just without a picture. Real photos are
        // requested under message_photo_apply_id, which is renewed when a tab is selected and
        // ended when the window closes, so rows must be made after that id is set.
        if (HelperTool.FindChildGameObject(row, "Message_PlayerImage")?.GetComponent<UISprite>() is { } picture)
        {
            // Spending, mating and theft rows show the default portrait of the other player's gender.
            if (photo)
                LoadPhotoManager.instance?.ApplyPhoto(message_photo_apply_id, log.RelatedIcon, [picture], 86, 86, log.RelatedGender);
            else
                LoadPhotoManager.ShowDefaultPortrait(picture, log.RelatedGender, 92, 92);
        }
        SetChildText(row, "Message_Time", DataAnalysis.GetMessageTime(log.LogTime));
        SetChildText(row, "Message_BG_L1_Text", level.ToString(CultureInfo.InvariantCulture));
        // Data holds the related player's id for ViewRoleInfoClick, also on spending rows, where
        // the level shown is the player's own.
        if (HelperTool.FindChildGameObject(row, "Message_BG_L1_Level")?.GetComponent<UIButton>() is { } badge)
        {
            badge.SetTarget(this, nameof(ViewRoleInfoClick));
            badge.Data = log.RelatedUserID;
            // The button's scene object takes the message window's name, or keeps its own when
            // there is no window. This comes last because a later search for "Message_BG_L1_Level"
            // in the row may no longer find it.
            badge.SceneObject.Name = MessageDetailWindow.OrNull()?.SceneObject.Name ?? badge.SceneObject.Name;
        }
        // The scroll list takes containers, so a prefab without one gets it added here.
        return row.GetOrAddComponent<UIListItemContainer>();
    }

    /// <summary>
    /// The plain fill with all three of the helper's switches off; ConsumeText calls the helper
    /// directly where one of them must be on.
    /// </summary>
    private static string Filled(string template, string param) => DataAnalysis.GetMessageText(template, param, false, false, false);

    private static void SetMessageText(UIListItemContainer row, string text) => SetChildText(row.SceneObject, "Message_Text", text);

    /// <summary>
    /// The only row kind that asks for the related player's real photo.
    /// </summary>
    public UIListItemContainer? CreateEventItem(PtCntUserGameLogInfo log)
    {
        if (NewMessageRow(log, MessageRowPath, photo: true, log.RelatedLevel) is not { } row)
        {
            return null;
        }
        SetMessageText(row, EventText(log));
        // Only a friend request gets the answer buttons. If their prefab can't be made, the row
        // stays as a plain sentence.
        if (log.LogContext == Ctx.EGLC_FriendApply && HelperTool.NewGameObject(FriendRequestPiecePath) is { } piece)
        {
            // Parented before it is placed, since the offset below is in the row's own space.
            piece.SetParent(row.SceneObject, false);
            piece.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
            foreach (var name in new[] { "FriendsRequestNO", "FriendsRequestYES" })
            {
                // The handler is bound by name, so it has to stay a method of this class that
                // takes the control; nameof keeps a rename in step.
                HelperTool.FindChildGameObject(piece, name)?.GetComponent<UIButton>()?.SetTarget(this, name == "FriendsRequestYES" ? nameof(FriendsRequestYES) : nameof(FriendsRequestNO));
                if (HelperTool.FindChildGameObject(piece, name)?.GetComponent<UIButton>() is { } answer)
                {
                    // Stored as an int because AnswerFriendRequest tests for exactly that type; a
                    // string here would leave both buttons doing nothing.
                    answer.Data = log.RelatedUserID;
                }
            }
        }
        return row;
    }

    /// <summary>The friend-request piece of an event row: yes accepts the request, no refuses it.</summary>
    public void FriendsRequestYES(UIControl btn) => AnswerFriendRequest(btn, 1);

    public void FriendsRequestNO(UIControl btn) => AnswerFriendRequest(btn, 2);

    /// <summary>
    /// Sends 1 for yes and 2 for no, the same codes AnswerProposal uses. The row itself is not
    /// changed or removed here.
    /// </summary>
    private static void AnswerFriendRequest(UIControl btn, byte result)
    {
        // Data that is not an int, or an id of zero or below, sends nothing.
        if (btn.Data is int id && id > 0)
        {
            NetFriend.instance.AuditFriendApply(id, result);
        }
    }

    /// <summary>The sentence of an event row by its context; empty for contexts without one.</summary>
    public static string EventText(PtCntUserGameLogInfo log)
    {
        // A missing parameter counts as empty text, so the splits below never meet null.
        var p = log.LogParam ?? "";
        switch (log.LogContext)
        {
            case Ctx.EGLC_CaressDog: return Filled(DogsGameDefines.MESSAGE_Caress_Dog, p);
            case Ctx.EGLC_FoodDog: return Filled(DogsGameDefines.MESSAGE_Food_Dog, p);
            case Ctx.EGLC_WaterDog: return Filled(DogsGameDefines.MESSAGE_Water_Dog, p);
            case Ctx.EGLC_WashDog: return Filled(DogsGameDefines.MESSAGE_Wash_Dog, p);
            case Ctx.EGLC_TakeGold: return Filled(DogsGameDefines.MESSAGE_Take_Gold, p);
            // The name is simply put in front of the sentence; LogParam is not used.
            case Ctx.EGLC_PraiseHouse: return log.RelatedRoleName + DogsGameDefines.MESSAGE_PraiseHouse;
            case Ctx.EGLC_RoomBonusGoods: return Filled(DogsGameDefines.Message_RoomBoundGoods, p);
            case Ctx.EGLC_CreateGuild: return Filled(DogsGameDefines.Message_CreatClan, p);
            case Ctx.EGLC_JoinGuild: return Filled(DogsGameDefines.Message_JoinClan, p);
            case Ctx.EGLC_QuitGuild: return Filled(DogsGameDefines.Message_QuitClan, p);
            case Ctx.EGLC_KickoffGuild: return Filled(DogsGameDefines.Message_KickClan, p);
            case Ctx.EGLC_DisbandGuild: return Filled(DogsGameDefines.Message_DisbandClan, p);
            case Ctx.EGLC_SpointContribute:
                Debuger.Log(p);
                return Filled(DogsGameDefines.ClanFeed_Message, p);
            case Ctx.EGLC_GuildSignIn: return Filled(DogsGameDefines.Event_GuildSignIn, p);
            case Ctx.EGLC_ZoreCardExchanged: return Filled(DogsGameDefines.Message_ExchangeCard, p);
            case Ctx.EGLC_OpenChest:
            {
                // Both separators cut alike: "12|34=5" gives 12, 34 and 5. The template's {0} is
                // then the name of goods 12, {1} the raw "5" and {2} the name of goods 34. Fewer
                // than three parts give an empty sentence.
                var parts = p.Split('|', '=');
                return parts.Length >= 3
                    ? Format(DogsGameDefines.OpenChestLogInfo, GoodsName(parts[0]), parts[2], GoodsName(parts[1]))
                    : "";
            }
            // Filled with the related player's name instead of the log's parameters.
            case Ctx.EGLC_OneQuitGuild: return Filled(DogsGameDefines.Event_OneQuitGuildMessage, log.RelatedRoleName);
            case Ctx.EGLC_OpenDogChest:
            {
                var parts = p.Split('|');
                if (parts.Length <= 2)
                {
                    return "";
                }
                // Falls back to the raw part when it is not a number or the table has no such dog,
                // so the sentence still names something.
                var dog = Number(parts[1]) is { } kind && DogsInfoConfig.instance.GetDogInfo(kind) is { } info ? info.DogName : parts[1];
                // For "7|12|3" the values are the name of goods 7, the name of dog 12 and 3; a
                // third part that is no number shows as 0.
                return Format(DogsGameDefines.OpenDogChestLogInfo, GoodsName(parts[0]), dog, Number(parts[2]) ?? 0);
            }
            case Ctx.EGLC_MatchRec: return DataAnalysis.GetMessageText_Context(p);
            case Ctx.EGLC_Robed: return Filled(DogsGameDefines.Message_Rob, p);
            case Ctx.EGLC_TakeSpointAward: return Filled(DogsGameDefines.Message_TakeSpointAward, p);
            case Ctx.EGLC_MotionStrength: return MotionStrengthText(p);
            case Ctx.EGLC_FriendApply: return Filled(DogsGameDefines.MESSAGE_FRIEND_APPLY, p);
            default: return "";
        }
    }

    /// <summary>A training result: the template's [A|B] keeps A for a success (part 6 is "1"), B otherwise, and names the motion.</summary>
    public static string MotionStrengthText(string p)
    {
        var parts = p.Split('|');
        // Part 2 is the motion's id and part 5 the result, so at least six parts are needed.
        if (parts.Length < 6 || Number(parts[2]) is not { } motion)
        {
            Debuger.LogError("a motion training log without its parts: " + p);
            return "";
        }
        var template = DogsGameDefines.MotionStrengthEventResult;
        // Each search starts at the previous find. Math.Max turns a miss of -1 into 0, because
        // IndexOf throws on a negative start; the check below then rejects brackets that are
        // missing or out of order and leaves the template whole.
        int open = template.IndexOf('['), bar = template.IndexOf('|', Math.Max(open, 0)), close = template.IndexOf(']', Math.Max(bar, 0));
        if (open >= 0 && bar > open && close > bar)
        {
            // With "x[A|B]y" the positions are 1, 3 and 5: a success gives "xAy", anything else
            // "xBy".
            template = parts[5] == "1"
                ? template[..open] + template[(open + 1)..bar] + template[(close + 1)..]
                : template[..open] + template[(bar + 1)..close] + template[(close + 1)..];
        }
        // The choice is made before filling. The motion's name goes in last and shows only if
        // "{0}" is still in the filled text.
        return InsertWhite(Filled(template, p), PtDogMotionInfoConfig.GetMotionDescribe(motion) ?? "");
    }

    /// <summary>
    /// Shows the player's own level, or 0 while there is no player data, since the log's related
    /// level belongs to someone else.
    /// </summary>
    public UIListItemContainer? CreateConsumeItem(PtCntUserGameLogInfo log)
    {
        if (NewMessageRow(log, MessageRowPath, photo: false, Data?.RoleInfo.Level ?? 0) is not { } row)
        {
            return null;
        }
        // The products of the player's channel, the diamond shop's own list.
        SetMessageText(row, ConsumeText(log, DiamondInfoList));
        return row;
    }

    /// <summary>The sentence of a spending row by its context; empty for contexts without one.</summary>
    public static string ConsumeText(PtCntUserGameLogInfo log, IEnumerable<DiamondInfoConfig.DiamondInfo>? diamonds)
    {
        var p = log.LogParam ?? "";
        switch (log.LogContext)
        {
            case Ctx.EGLC_GoodsExpired: return Filled(DogsGameDefines.MESSAGE_GoodsExpired, p);
            case Ctx.EGLC_DogEquipExpired: return Filled(DogsGameDefines.MESSAGE_DogEquipExpired, p);
            case Ctx.EGLC_RoomSetExpired: return Filled(DogsGameDefines.MESSAGE_RoomSetExpired, p);
            case Ctx.EGLC_BuyGoods: return DataAnalysis.GetMessageText_Consume(DogsGameDefines.MESSAGE_BuyGoods, p, 2);
            case Ctx.EGLC_RepaireGoods: return DataAnalysis.GetMessageText_Consume(DogsGameDefines.MESSAGE_RepaireGoods, p, 1);
            case Ctx.EGLC_Recharge:
            {
                // The first part is compared as text with each product's Num, so "60" matches 60
                // but "060" does not. If several products match, the last one gives the name; no
                // match or no product list leaves the sentence empty.
                var first = p.Split('|')[0];
                var text = "";
                foreach (var product in diamonds ?? [])
                {
                    if (product.Num.ToString(CultureInfo.InvariantCulture) == first)
                    {
                        text = DogsGameDefines.MESSAGE_Recharge + product.GoodsName + "。";
                    }
                }
                return text;
            }
            // Shares its template with EGLC_BuyGoods but passes 1 to the helper instead of 2.
            case Ctx.EGLC_BuyDog: return DataAnalysis.GetMessageText_Consume(DogsGameDefines.MESSAGE_BuyGoods, p, 1);
            case Ctx.EGLC_BuyPattern: return DataAnalysis.GetMessageText_ConsumePattern(p);
            case Ctx.EGLC_FreshCowry:
                // One context covers two sentences; CommentMsg tells which template applies.
                return DataAnalysis.GetMessageText_Consume(log.CommentMsg == "LotteryUseGuildScore" ? DogsGameDefines.FeedLottery_Message : DogsGameDefines.Message_Crowy, p, 3);
            case Ctx.EGLC_DestroyDog: return DataAnalysis.GetMessageText_Consume(DogsGameDefines.Message_Destroy, p, 4);
            // This and the next two contexts each turn on a different one of the helper's three
            // switches: the third here, then the second, then the first.
            case Ctx.EGLC_InheritDog: return DataAnalysis.GetMessageText(DogsGameDefines.InheritDog, p, false, false, true);
            case Ctx.EGLC_DogQualityMix: return DataAnalysis.GetMessageText(DogsGameDefines.MixStarDog, p, false, true, false);
            case Ctx.EGLC_ShiftDog: return DataAnalysis.GetMessageText(DogsGameDefines.ChangeDogMessage, p, true, false, false);
            case Ctx.EGLC_BuyBones: return Filled(DogsGameDefines.ConsumeDiamondBuyEnergyMessage, p);
            case Ctx.EGLC_RecoveryGoods: return DataAnalysis.GetMessageText_Consume(DogsGameDefines.SellUnLockRecord, p, 7);
            case Ctx.EGLC_UnlockGoods: return DataAnalysis.GetMessageText_Consume(DogsGameDefines.ConsumeUnLockRecord, p, 6);
            case Ctx.EGLC_UnlockDogs: return DataAnalysis.GetMessageText_Consume(DogsGameDefines.ConsumeUnLockRecord, p, 5);
            case Ctx.EGLC_QuickFoster: return Filled(DogsGameDefines.Message_QuickFoster, QuickFosterParam(p));
            case Ctx.EGLC_WeGameRecharge: return Filled(DogsGameDefines.MESSAGE_WeGameRecharge, p);
            case Ctx.EGLC_RechargeMonthCard: return DogsGameDefines.MESSAGE_Recharge_Member;
            case Ctx.EGLC_GoldBagLvlUp: return Filled(DogsGameDefines.GoldBagLvlUpLogInfo, p);
            case Ctx.EGLC_CashBuyGold: return Filled(DogsGameDefines.CashBuyGoldLogInfo, p);
            default: return "";
        }
    }

    /// <summary>A quick-foster log's parameters with the trained property's word in place of its number.</summary>
    public static string QuickFosterParam(string p)
    {
        var parts = p.Split('|', StringSplitOptions.None);
        // Split never returns an empty array: empty text gives one empty part, so parts[0] always
        // exists.
        if (p.Length == 0)
        {
            return "";
        }
        if (parts.Length == 1)
        {
            return parts[0];
        }
        var word = parts[1] switch
        {
            "32" => DogsGameDefines.StaminWord,
            "33" => DogsGameDefines.AgileWord,
            "34" => DogsGameDefines.CharmWord,
            _ => parts[1],
        };
        // Only the first two parts are kept: "5|33|9" becomes "5|" plus AgileWord. An unknown
        // number stays as it is.
        return parts[0] + "|" + word;
    }

    public UIListItemContainer? CreateMateItem(PtCntUserGameLogInfo log)
    {
        // Only a proposal not yet answered gets the row with buttons; once FriendAudited is not 0,
        // the same sentence appears in a plain row.
        var proposal = log.LogContext == Ctx.EGLC_MakeProposal && log.FriendAudited == 0;
        if (NewMessageRow(log, proposal ? MessageProposalRowPath : MessageRowPath, photo: false, log.RelatedLevel) is not { } row)
        {
            return null;
        }
        if (proposal)
        {
            SetChildText(row.SceneObject, "MsgProposalYesBtnTxt", DogsGameDefines.Agree_Btn_Show_Text);
            SetChildText(row.SceneObject, "MsgProposalNoBtnTxt", DogsGameDefines.RefuseBtn_Show_Text);
            // AnswerProposal needs three whole numbers: the player's dog, the other dog and the
            // applicant. CommentMsg must therefore bring the first two: "11|22" with user 33 makes
            // "11|22|33". A changed order would send the wrong ids.
            var data = log.CommentMsg + "|" + log.RelatedUserID.ToString(CultureInfo.InvariantCulture);
            foreach (var (name, method) in new[] { ("MsgProposalYesBtn", nameof(AgreeProposalRequest)), ("MsgProposalNoBtn", nameof(RefuseProposalRequest)) })
            {
                if (HelperTool.FindChildGameObject(row.SceneObject, name)?.GetComponent<UIButton>() is { } button)
                {
                    button.SetTarget(this, method);
                    button.Data = data;
                }
            }
        }
        SetMessageText(row, MateText(log));
        return row;
    }

    /// <summary>The sentence of a mates' row by its context; empty for contexts without one.</summary>
    public static string MateText(PtCntUserGameLogInfo log)
    {
        var p = log.LogParam ?? "";
        // Parts may be fewer than a case expects; the cases below check the count or use
        // ElementAtOrDefault, which gives null and so an empty description.
        var parts = p.Split('|');
        switch (log.LogContext)
        {
            case Ctx.EGLC_MakeProposal: return Filled(DogsGameDefines.MESSAGE_Proposal, p);
            case Ctx.EGLC_PassProposal: return Filled(DogsGameDefines.MESSAGE_PassProposal, p);
            case Ctx.EGLC_RejectProposal: return Filled(DogsGameDefines.MESSAGE_RejectProposal, p);
            case Ctx.EGLC_BeBreakMarriaged: return Filled(DogsGameDefines.MESSAGE_BeBreakMarriaged, p);
            case Ctx.EGLC_BreakMarriage: return Filled(DogsGameDefines.MESSAGE_BreakMarriage, p);
            case Ctx.EGLC_Copulation: return Filled(DogsGameDefines.MESSAGE_Copulation, p);
            case Ctx.EGLC_BeCopulated: return Filled(DogsGameDefines.MESSAGE_BeCopulated, p);
            case Ctx.EGLC_TakeCared: return Filled(DogsGameDefines.MESSAGE_TakeCared, p);
            case Ctx.EGLC_Abortion: return Filled(DogsGameDefines.MESSAGE_Abortion, p);
            case Ctx.EGLC_MateAbortion: return Filled(DogsGameDefines.MESSAGE_MateAbortion, p);
            case Ctx.EGLC_BirthChild:
                // Exactly six parts mean the log names the puppy's kind, in parts[3]; any other
                // count uses the sentence without a kind.
                return parts.Length == 6 ? InsertWhite(Filled(DogsGameDefines.BirthChildLogInfo, p), DogKind(parts[3])) : Filled(DogsGameDefines.MESSAGE_BirthChild, p);
            case Ctx.EGLC_MateBirthChild:
                // The mate's version has one part more, seven in all, which moves the kind to
                // parts[4].
                return parts.Length == 7 ? InsertWhite(Filled(DogsGameDefines.MateBirthChildInfo, p), DogKind(parts[4])) : Filled(DogsGameDefines.MESSAGE_MateBirthChild, p);
            case Ctx.EGLC_TakeInBabyDog: return InsertWhite(Filled(DogsGameDefines.Message_TakeDog, p), DogKind(parts.ElementAtOrDefault(2)));
            // The name comes from the log's related player, while the kind is still read from
            // LogParam.
            case Ctx.EGLC_ExchangeBabyDog: return InsertWhite(Filled(DogsGameDefines.Message_ExchangeDog, log.RelatedRoleName), DogKind(parts.ElementAtOrDefault(2)));
            // Not passed through Filled, so the brown colour is put in front by hand.
            case Ctx.EGLC_TakeInDogSoul: return Brown + DogsGameDefines.Event_Mate_TakeInDogSoul;
            case Ctx.EGLC_ExchangeDogSoul: return Filled(DogsGameDefines.Message_ExchangeDogSoul, log.RelatedRoleName);
            default: return "";
        }
    }

    public UIListItemContainer? CreateStealItem(PtCntUserGameLogInfo log)
    {
        // The same two contexts also have sentences in EventText, with the same templates; a
        // change to one usually belongs in both.
        if (NewMessageRow(log, MessageRowPath, photo: false, log.RelatedLevel) is not { } row)
        {
            return null;
        }
        var p = log.LogParam ?? "";
        var text = log.LogContext switch
        {
            Ctx.EGLC_TakeGold => Filled(DogsGameDefines.MESSAGE_Take_Gold, p),
            Ctx.EGLC_Robed => Filled(DogsGameDefines.Message_Rob, p),
            _ => "",
        };
        // Only noted in the log: the row is still returned, with empty text, and counts as one of
        // the ten.
        if (text.Length == 0)
        {
            Debuger.Log("a gold log of context " + log.LogContext);
        }
        SetMessageText(row, text);
        return row;
    }

    /// <summary>The description of a dog kind by its id; empty when the part is not a kind the table holds.</summary>
    private static string DogKind(string? part) =>
        Number(part) is { } id && DogsInfoConfig.instance.GetDogInfo(id) is { } info ? info.Describe : "";

    /// <summary>
    /// Empty when the part is not a number, without asking the goods table.
    /// </summary>
    private static string GoodsName(string part) => Number(part) is { } id ? GoodsManager.instance.GetItemName(id) : "";

    /// <summary>
    /// Null for missing, empty or non-numeric text and for values outside int, such as
    /// "2147483648". Callers can so tell "no number" from a real 0.
    /// </summary>
    private static int? Number(string? part) =>
        int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>Fills the text's "{0}" with a description in white, back to brown after it; the text as it is when it has no place for one.</summary>
    private static string InsertWhite(string text, string description) =>
        text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", White + description + Brown, StringComparison.Ordinal) : text;

    private static string Format(string template, params object[] values)
    {
        try
        {
            // Spare values are ignored, but a placeholder beyond the last value throws as stray
            // braces do, and the raw template is then shown.
            return string.Format(CultureInfo.InvariantCulture, template, values);
        }
        catch (FormatException)
        {
            // A language table's template with stray braces must not break the message list.
            return template;
        }
    }
}
