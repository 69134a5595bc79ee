/*
 * Lets the player edit his own profile and sends the changes one request at a time. Show prepares
 * the page from the current data; the commit button queues CommitInfoChange, which marks what
 * differs in isphtotosame, isinfosame and isnamesame and then calls CheckChangeCommit until it
 * reports the end. The marks and the edit fields are the state these steps share, so
 * ChangePlayerInfoChangeCheck must run before the first step. Separately, a web request started at
 * creation decides whether the portrait may be changed, and the birthday checks maintain year,
 * month and day.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The profile change page ("PlayerChange") of the player detail window: nickname, gender, city, signature and
/// portrait, sent by one commit in a fixed order, each request waiting for the answer of the one before.
/// </summary>
public class UIPlayerChange : MyDataContent<PlayerLShowInfo>, IUIPlayerChange
{
    public const string Key = "PlayerChange";
    public const int SignatureLimit = 20;
    public const int CityLimit = 14;

    /// <summary>
    /// Static, so the mark belongs to the class and outlives a page; OnStart and Show reset it, so
    /// that a picture chosen in an earlier showing doesn't count as a change.
    /// </summary>
    private static bool s_isChangePhoto;

    public UITextField? ChangePlayerSignature, ChangeNickname, ChangeCity;
    public UISpriteText? ChangeGender;
    public UISprite? playerchangephoto;
    public SceneObject? ChangeRoleImageObj;
    public SceneObject? PlentyTextObject;
    /// <summary>
    /// 1 is shown as male and any other value as female; the gender button writes only 1 or 2.
    /// </summary>
    public byte change_gender;
    /// <summary>
    /// True means there is nothing to send for that part. The check before a commit sets them, and
    /// each step puts its mark back to true before it sends.
    /// </summary>
    public bool isinfosame = true, isnamesame = true, isphtotosame = true;
    public int year, month, day;
    public bool mCanModifyPortrait = true;
    /// <summary>
    /// The server's answer as text, read by PortraitSwitch. It starts as "false", so the portrait
    /// stays locked until an answer allows the change.
    /// </summary>
    public string canModifyPortraitStr = "false";

    private bool _found;

    /// <summary>A new portrait picture has been chosen and loaded (the photo component sets it).</summary>
    public bool isChangePhoto
    {
        get => s_isChangePhoto;
        set => s_isChangePhoto = value;
    }

    public PlayerLShowInfo CurPlayerShowInfo => InfoExChange.instance.CurPlayerShowInfo;

    private static NetBase? Net => NetControl.instance?.netbase;

    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IUIPlayerChange>(this);
        // On the shell object, so that the answer still arrives while the page is hidden.
        newGameMain.instance?.StartRoutine(RequestPortraitSwitch());
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIPlayerChange>(this);
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        isChangePhoto = false;
        FindWidgets();
        base.OnStart();
    }

    private void FindWidgets()
    {
        // The setup runs once per page: a widget missing at that time isn't searched for again,
        // and the limits, labels and button targets aren't set twice.
        if (_found)
        {
            return;
        }
        _found = true;
        ChangePlayerSignature ??= Find<UITextField>(nameof(ChangePlayerSignature));
        ChangeNickname ??= Find<UITextField>(nameof(ChangeNickname));
        ChangeCity ??= Find<UITextField>(nameof(ChangeCity));
        ChangeGender ??= Find<UISpriteText>(nameof(ChangeGender));
        playerchangephoto ??= Find<UISprite>("PlayerChange_Image");
        ChangeRoleImageObj ??= HelperTool.FindChildGameObject(SceneObject, "ChangeRoleImage");
        PlentyTextObject ??= HelperTool.FindChildGameObject(SceneObject, nameof(PlentyTextObject));
        if (ChangePlayerSignature != null)
        {
            ChangePlayerSignature.MaxLength = SignatureLimit;
        }
        if (ChangeCity != null)
        {
            ChangeCity.MaxLength = CityLimit;
            // The city's limit is a width, as the names' are: an ideograph counts two, so a city keeps at most six of them.
            if (ChangeCity.GetComponent<MyTextField>() is { } cityWords)
            {
                cityWords.txt_fl ??= ChangeCity;
                cityWords.Max_Word_Count = CityLimit;
                // Set up now, while the page opens: a field set up on its first frame turns the input method's
                // composition off after the page has turned it on.
                cityWords.Text = ChangeCity.Text;
            }
        }
        SetLabel("nickname_show_context", DogsGameDefines.NickName_Show_Text);
        SetLabel("gender_show_context", DogsGameDefines.Gender_Show_Text);
        SetLabel("city_show_context_2", DogsGameDefines.City_Show_Text);
        SetLabel("changeicon_show_context", DogsGameDefines.Change_PlayerIcon_Show_Text);
        SetLabel("birth_show_context_2", DogsGameDefines.Birth_Show_Text);
        SetLabel("changesignatur_show_context", DogsGameDefines.Signature_Show_Text);
        SetLabel("GreenBtn_Player_Text", DogsGameDefines.UINoteDefaultTitile);
        Find<UIButton>("ChangeGenderBtn")?.SetTarget(this, nameof(PlayerDetailChangePlayerGender));
        Find<UIButton>("CommitChangeBtn")?.SetTarget(this, nameof(ClickChangeInfoCommted));
    }

    private void SetLabel(string child, string text)
    {
        if (HelperTool.FindChildGameObject(PlentyTextObject, child)?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
    }

    public override void Show(object? mood)
    {
        FindWidgets();
        base.Show(mood);
        isChangePhoto = false;
        if (ChangeRoleImageObj != null)
        {
            // The old photo component goes before the new one is added, so that the later
            // GetComponent calls find the new one and not a picture loaded in an earlier showing.
            if (ChangeRoleImageObj.GetComponent<TakePhoto>() is { } old)
            {
                SceneObject.DestroyNow(old);
            }
            ChangeRoleImageObj.AddComponent<TakePhoto>();
        }
        ResetPlayerImage();
        SetRefresh(CurPlayerShowInfo);
        // An answer that arrived while the page was hidden was only stored, so it has to be
        // applied here.
        ApplyPortraitSwitch();
    }

    public void ResetPlayerImage()
    {
        if (playerchangephoto != null)
        {
            var role = GameData.instance.RoleInfo;
            LoadPhotoManager.instance?.ApplyPhoto(GameData.instance.PlayerPhotoApplyID, role.Icon, [playerchangephoto], 89, 89, role.Gender);
        }
    }

    public override void OnRefresh()
    {
        base.OnRefresh();
        if (ShowData == null)
        {
            return;
        }
        SetField(ChangePlayerSignature, ShowData.PlayerSign);
        SetField(ChangeNickname, ShowData.PlayerName);
        SetField(ChangeCity, ShowData.info.City);
        // Set through the property and not the field, so that the gender label follows.
        Change_Gender = ShowData.info.Gender;
        var birthday = ShowData.PlayerBirthday;
        (year, month, day) = (birthday.Year, birthday.Month, birthday.Day);
    }

    private static void SetField(UITextField? field, string? text)
    {
        if (field != null)
        {
            field.Text = text ?? "";
        }
    }

    public byte Change_Gender
    {
        get => change_gender;
        set
        {
            change_gender = value;
            if (ChangeGender != null)
            {
                ChangeGender.Text = value == 1 ? DogsGameDefines.Attribute_Male_SHOW_Text : DogsGameDefines.Attribute_Female_SHOW_Text;
            }
        }
    }

    /// <summary>
    /// 1 turns into 2 and anything else into 1, so an unset 0 becomes 1 on the first tap.
    /// </summary>
    public void PlayerDetailChangePlayerGender(UIControl btn) => Change_Gender = change_gender == 1 ? (byte)2 : (byte)1;

    public void ClickChangeInfoCommted(UIControl btn) => MyRequestChecker.AddOneRequest(CommitInfoChange);

    public void UpdateUserImage() => ChangeRoleImageObj?.GetComponent<TakePhoto>()?.FinishedClipImage();

    public void BackToMainPage() => SelectOne(UIPlayerDetail.Key, 0);

    /// <summary>The commit: at most four steps, each sending one request and waiting for its answer; a failure ends it.</summary>
    private IEnumerator<bool> CommitInfoChange(MyRequestChecker checker)
    {
        // The marks must be worked out afresh first, since CheckChangeCommit looks only at them
        // and not at the fields.
        ChangePlayerInfoChangeCheck();
        var done = CheckChangeCommit();
        yield return done;
        // Three more steps after the first make four: portrait, role data, nickname, and a last
        // one that finds nothing left and returns to the main page. If only the nickname changed,
        // the first step sends it and the second one ends the commit.
        for (var i = 0; i < 3 && !done; i++)
        {
            if (!checker.IsSucess)
            {
                // A failed request ends the commit with the page still open, because only the last
                // step goes back to the main page. The parts not yet sent are compared again at
                // the next commit.
                yield return true;
                yield break;
            }
            done = CheckChangeCommit();
            yield return done;
        }
        yield return true;
    }

    public void ChangePlayerInfoChangeCheck()
    {
        var current = CurPlayerShowInfo;
        isinfosame = true;
        isnamesame = true;
        isphtotosame = !isChangePhoto;
        // An emptied nickname gets the current one back before the comparison, so it can't be sent
        // as a change.
        if (ChangeNickname != null && string.IsNullOrEmpty(ChangeNickname.Text))
        {
            ChangeNickname.Text = current.PlayerName;
        }
        // Compared after CheckSpechars, the same form in which the nickname is later sent.
        if (DataAnalysis.CheckSpechars(ChangeNickname?.Text) != current.PlayerName)
        {
            isnamesame = false;
        }
        // Gender, city and signature share one mark because they travel in one request.
        if (!PlayerShowInfo.CheckIsGenderSame(change_gender, current.info.Gender))
        {
            isinfosame = false;
        }
        if (!SameOrRestored(ChangeCity, current.info.City))
        {
            isinfosame = false;
        }
        if (!SameOrRestored(ChangePlayerSignature, current.info.Signature))
        {
            isinfosame = false;
        }
    }

    /// <summary>An emptied field gets the current value back and counts as unchanged.</summary>
    private static bool SameOrRestored(UITextField? field, string? current)
    {
        if (field == null)
        {
            return true;
        }
        var cleaned = DataAnalysis.CheckSpechars(field.Text);
        if (string.IsNullOrEmpty(cleaned))
        {
            // The old text must go back into the field itself: the role request sends the field's
            // text, so an emptied city would otherwise go out along with, say, a changed gender.
            field.Text = current ?? "";
            return true;
        }
        return cleaned == (current ?? "");
    }

    /// <summary>One step of the commit: the portrait, the role data, then the nickname; true when the commit has ended.</summary>
    public bool CheckChangeCommit()
    {
        // The mark is put back before sending, so that the next call moves on to the next part.
        // When there is no picture to upload, this call falls through to the role data instead of
        // waiting for an answer that wouldn't come.
        if (!isphtotosame)
        {
            isphtotosame = true;
            if (PortraitUpload() is { } picture)
            {
                Net?.ApplyUploadPhoto(picture);
                return false;
            }
        }
        if (!isinfosame)
        {
            isinfosame = true;
            // The request carries the whole set, so one changed field sends the unchanged ones
            // too. Country is passed on from the current role; birthday and blood go out empty, so
            // year, month and day have no part in it.
            Net?.IModifyMyRoleInfo(new PtUserRoleModifyInfo
            {
                Gender = change_gender,
                Birthday = "",
                Blood = "",
                Country = GameData.instance.RoleInfo.Country ?? "",
                City = ChangeCity?.Text ?? "",
                Signature = ChangePlayerSignature?.Text ?? "",
                HasDogReal = 0,
                HasDogBreedReal = "",
            });
            return false;
        }
        if (isnamesame)
        {
            BackToMainPage();
            return true;
        }
        isnamesame = true;
        // A new nickname needs a name card in the package. A missing exception manager gives null,
        // which is not true either, and so leads to the purchase below.
        if (MyExceptionManager.instance?.HasToolInPackage(SpecialTool.PlayerNameCard) == true)
        {
            Net?.IChangeMyRoleName(DataAnalysis.CheckSpechars(ChangeNickname?.Text));
            return false;
        }
        var card = (int)SpecialTool.PlayerNameCard;
        // The price takes the place of XX in the question. Returning true ends the commit without
        // leaving the page, so the player can commit again once he has a card; portrait and role
        // data sent in earlier steps are not taken back.
        UseORBuyGoodsByID.BuyGoodsByID(card, DogsGameDefines.ChangeUserContent_NoChangeNameCard.Replace("XX", UseORBuyGoodsByID.GetPriceByID(card)), EnumMoneyType.EMT_Cash);
        MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.ChangeNameNeedCard);
        return true;
    }

    /// <summary>The chosen picture to upload: what the photo component loaded since the page was shown.</summary>
    private byte[]? PortraitUpload() => isChangePhoto ? ChangeRoleImageObj?.GetComponent<TakePhoto>()?.roleImageInfo : null;

    /// <summary>
    /// Posts the word Portrait and waits for a URL-encoded JSON object. Only an answer with Result
    /// "OK" and a DownAddr changes the switch; a network error, another result or broken JSON
    /// leaves the text as it was.
    /// </summary>
    private IEnumerator RequestPortraitSwitch()
    {
        var request = WebRequest.PostRaw(DogsGameDefines.REQUEST_GAME_UPDATE_URL(), Encoding.UTF8.GetBytes("Portrait"), "text/plain; charset=utf-8");
        yield return request;
        if (!string.IsNullOrEmpty(request.Error))
        {
            Debuger.LogWarning("Request Update URL Error : " + request.Error);
            yield break;
        }
        try
        {
            // A missing or empty answer isn't valid JSON either, so it ends in the catch below.
            using var answer = JsonDocument.Parse(System.Net.WebUtility.UrlDecode(request.Text ?? ""));
            if (answer.RootElement.ValueKind == JsonValueKind.Object
                && answer.RootElement.TryGetProperty("Result", out var result) && result.ValueKind == JsonValueKind.String && result.GetString() == "OK")
            {
                if (answer.RootElement.TryGetProperty("DownAddr", out var addr))
                {
                    // DownAddr may be a JSON string or a bare literal: "true" in quotes and a
                    // plain true both give the text true.
                    canModifyPortraitStr = addr.ValueKind == JsonValueKind.String ? addr.GetString() ?? "" : addr.GetRawText();
                    ApplyPortraitSwitchWhileShown();
                }
            }
            else
            {
                Debuger.Log("Request Update URL Fail : ");
            }
        }
        catch (JsonException)
        {
            Debuger.Log("Request Update URL Fail : ");
        }
    }

    /// <summary>
    /// Whether the portrait may be changed: "vip" for VIP players only, else a true/false text; any other text
    /// means no, so that an unexpected answer never opens the picture choice.
    /// </summary>
    public static bool PortraitSwitch(string? text, int isVip) =>
        string.Equals(text, "vip", StringComparison.OrdinalIgnoreCase) ? isVip == 1 : bool.TryParse(text, out var yes) && yes;

    /// <summary>
    /// Matters when the stored text is "vip", since the result then depends on the player's VIP
    /// state.
    /// </summary>
    public void VipChanged() => ApplyPortraitSwitchWhileShown();

    /// <summary>What the switch depends on changed while the page shows: it counts at once, as on the next showing.</summary>
    private void ApplyPortraitSwitchWhileShown()
    {
        // The web answer can come while the page is hidden or already destroyed, as its routine
        // runs on the shell object. The stored text then waits for the next Show.
        if (SceneObject.IsAlive() && SceneObject.ActiveInHierarchy)
        {
            ApplyPortraitSwitch();
        }
    }

    public void ApplyPortraitSwitch()
    {
        mCanModifyPortrait = PortraitSwitch(canModifyPortraitStr, GameData.instance.RoleInfo.C_IsVip);
        HelperTool.FindChildGameObject(PlentyTextObject, "changeicon_show_context")?.SetActive(mCanModifyPortrait);
        if (ChangeRoleImageObj?.GetComponent<UIButton>() is { } tap)
        {
            tap.IsEnabled = mCanModifyPortrait;
        }
    }

    // The birthday checks: the text to keep, or "" to refuse it.
    public string MyYearTextFieldCheck(string text)
    {
        // A partly typed year stands for a range, so that typing isn't refused halfway: "19"
        // covers 1900 to 1999 and passes, with 1900 kept in year, while "18" reaches only 1899 and
        // is refused. The first full year accepted is 1901, and the current year is refused.
        var high = Parse(text.PadRight(4, '9'));
        var low = Parse(text.PadRight(4, '0'));
        if (high > 1900 && low < GameTimeManager.CurrentTime().Year && low >= 0)
        {
            year = low;
            CheckDay();
            return text;
        }
        return "";
    }

    public string MyMonthTextFieldCheck(string text)
    {
        // Text that isn't a number becomes -1 and is refused like 0 or 13; month then keeps its
        // former value.
        var m = Parse(text);
        if (m is >= 1 and <= 12)
        {
            month = m;
            CheckDay();
            return text;
        }
        return "";
    }

    public string MyDataTextFieldCheck(string text)
    {
        var d = Parse(text);
        day = d;
        var birthday = CurPlayerShowInfo.PlayerBirthday;
        // DaysInMonth throws for a year below 1 or a month outside 1 to 12, hence the limits on
        // both.
        return d >= 1 && d <= DateTime.DaysInMonth(Math.Max(1, birthday.Year), Math.Clamp(birthday.Month, 1, 12)) ? text : "";
    }

    /// <summary>
    /// Called after year or month changes, to cut the day to the month's length: with the shown
    /// birthday on the 31st, month 4 sets day to 30. A year or month below 1 counts as a month of
    /// one day, which also keeps DaysInMonth from throwing.
    /// </summary>
    public void CheckDay()
    {
        var days = year < 1 || month < 1 ? 1 : DateTime.DaysInMonth(Math.Min(year, 9999), Math.Min(month, 12));
        if (days < CurPlayerShowInfo.PlayerBirthday.Day)
        {
            day = days;
        }
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign, a space, an empty text or a number too large
    /// for int gives -1, which the callers' range checks refuse.
    /// </summary>
    private static int Parse(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;

    private T? Find<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();
}
