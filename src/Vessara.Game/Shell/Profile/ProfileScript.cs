using System.Numerics;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The profile screen: the player's statistics, the name edited in place, and a new picture from a file,
/// cropped square. Picture upload opens once an advert has been watched, until the next start.
/// </summary>
public sealed class ProfileScript : PopupScreen
{
    public const int PictureSide = 640;
    public const string UnlockedHint = "Upload your own profile today and get best valuable experience on play table.";
    public const string LockedHint = "Watch ad and upload your profile for best experience on play table.";
    public const string NoAdvertMessage = "Reward based video not available! Please try again later.";
    public const string BlankNameMessage = "A name needs at least one letter.";
    public const string PictureNotSaved = "The picture could not be saved. Your old picture is kept.";

    public static ProfileScript? Inst => Published<ProfileScript>.Current;

    public Text NameText = null!;
    public Text chipsText = null!;
    public Text GamePlayText = null!;
    public Text GameWonText = null!;
    public Text HighestChipsLevel = null!;
    public Text HighestHandWon = null!;
    public Text SuccessRate = null!;
    public Text _profileUpdateTxt = null!;
    public Image ProfilePic = null!;
    public TextInput NameInput = null!;
    public Image nameEdit = null!;

    /// <summary>Entry 0 is the edit button's picture while not editing, entry 1 while editing.</summary>
    public Sprite?[] pencils = new Sprite?[2];

    /// <summary>The screen's close button: pressing it while the name is edited drops the typed name.</summary>
    public Node closeBtn = null!;

    public Node ProfileSelectPopup = null!;
    public Node cameraBtnObj = null!;
    public Node galleryBtnObj = null!;
    public Node watchadBtnObj = null!;

    public CanvasGroup profileUI { get => _UI; set => _UI = value; }

    protected override PopupTiming Timing => PopupTiming.ProfileOrSettings;

    private bool Editing => NameInput.Node.ActiveSelf;

    protected override void Awake()
    {
        Published<ProfileScript>.Publish(this);
        base.Awake();
        NameInput.MaxLength = PlayerName.MaxLength;
        NameInput.OnEndEdit += OnNameEndEdit;
    }

    protected override void Start()
    {
        base.Start();
        NameInput.Node.SetActive(false);
        ProfileSelectPopup.LocalScale = new Vector3(0f, 0f, 1f);
        SetProfiledata();
        updateLockData();
    }

    protected override bool OnKey(KeyAction action)
    {
        if (action != KeyAction.Back) return false;
        if (Editing) CloseNameField();
        else if (ProfileSelectPopup.LocalScale.X > 0f) OnProfileSelectUIClick("cancel");
        else OnEditButtonClick("close");
        return true;
    }

    public void SetProfiledata()
    {
        if (GameUtility.Inst is not { } game) return;
        var me = game._profileInfo.myInfo;
        var stats = game._profileInfo.userStatistic;
        NameText.Value = me.username;
        chipsText.Value = GameUtility.FormatNumber(me.chip);
        ProfilePic.Sprite = game.profile_pic;
        // Coins from a grant that does not count as a new best can pass the stored best; the best never reads below the coins shown.
        HighestChipsLevel.Value = GameUtility.FormatNumber(Math.Max(stats.highestChipsLevel, me.chip));
        // The most a match raised the coins, as the result's balance line showed it; a store from before these
        // statistics keeps its stored best share until a match is counted.
        var play = game._profileInfo.Play;
        HighestHandWon.Value = GameUtility.FormatNumber(play.dealsPlayed > 0 || play.bestMatch > 0 ? play.bestMatch : stats.highestHandWon);
        GamePlayText.Value = GameUtility.FormatNumber(stats.totalGamePlay);
        GameWonText.Value = GameUtility.FormatNumber(stats.totalGameWon);
        SuccessRate.Value = WinRate(stats.totalGameWon, stats.totalGamePlay) + "%";
    }

    /// <summary>The share of matches won, in whole percent rounded down; 0 before the first match.</summary>
    public static long WinRate(int won, int played) => played <= 0 ? 0 : (long)won * 100 / played;

    public void updateLockData()
    {
        var unlocked = World.Store.HasKey(StoredKeys.ProfileUnlock);
        _profileUpdateTxt.Value = unlocked ? UnlockedHint : LockedHint;
        cameraBtnObj.SetActive(unlocked);
        galleryBtnObj.SetActive(unlocked);
        watchadBtnObj.SetActive(!unlocked);
    }

    public void OnEditButtonClick(string name)
    {
        if (GameUtility.Inst is not { } game || IsClosing) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        switch (name)
        {
            case "nameEdit":
                if (Editing) FinishNameEdit(game);
                else StartNameEdit();
                break;
            case "picEdit":
                ProfileSelectPopup.LocalScale = Vector3.One;
                break;
            case "close":
                onCloseScreen();
                break;
        }
    }

    private void StartNameEdit()
    {
        ShowPencil(editing: true);
        NameInput.Node.SetActive(true);
        NameText.Node.SetActive(false);
        NameInput.Value = NameText.Value;
        NameInput.Focus();
        // A new name is typed over the old one; an arrow key keeps the old one to change it.
        NameInput.SelectAll();
    }

    /// <summary>A blank name is refused and the old one kept; a good one is stored at once and shown on the dashboard.</summary>
    private void FinishNameEdit(GameUtility game)
    {
        var typed = NameInput.Value;
        CloseNameField();
        if (PlayerName.Clean(typed) is not { } name)
        {
            game.ShowToastMsg(BlankNameMessage, 2);
            return;
        }
        NameText.Value = name;
        game._profileInfo.myInfo.username = name;
        game.SaveData();
        Vessara.Game.Shell.Dashboard.Inst?.SetDashBoardData();
    }

    private void CloseNameField()
    {
        ShowPencil(editing: false);
        NameInput.Node.SetActive(false);
        NameText.Node.SetActive(true);
    }

    /// <summary>The edit button's picture, and its word when it has one: "Save" while editing, "Edit" otherwise.</summary>
    private void ShowPencil(bool editing)
    {
        nameEdit.Sprite = pencils[editing ? 1 : 0];
        if (nameEdit.Node.Find("Label")?.GetComponent<Text>() is { } word) word.Value = editing ? "Save" : "Edit";
    }

    /// <summary>
    /// Enter, or a press outside the field, takes the name. A press on the edit button also ends the field's
    /// edit on its way down; that press takes the name itself when it is released, so it is left to it. A press
    /// on the close button closes the screen as the name was: the typed text is dropped.
    /// </summary>
    private void OnNameEndEdit(string typed)
    {
        if (!Editing || GameUtility.Inst is not { } game) return;
        if (Input.IsPointerDown && IsUnder(Input.Hovered, nameEdit.Node)) return;
        if (Input.IsPointerDown && IsUnder(Input.Hovered, closeBtn))
        {
            CloseNameField();
            return;
        }
        FinishNameEdit(game);
    }

    private static bool IsUnder(Node? node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    public void OnProfileSelectUIClick(string name)
    {
        if (GameUtility.Inst is not { } game) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        switch (name)
        {
            case "camera":
                World.Services.Get<ICamera>().TakePicture(PictureSide, OnPictureChosen);
                break;
            case "gallery":
                World.Services.Get<IGallery>().PickImage("Select Profile Image", OnPictureChosen);
                break;
        }
        ProfileSelectPopup.LocalScale = new Vector3(0f, 0f, 1f);
    }

    public void OnPictureChosen(string? path)
    {
        if (path is null || Inst != this || GameUtility.Inst is not { } game) return;
        var read = PictureFile.Read(path, PictureSide, Log);
        if (read.Picture is not { } picture)
        {
            game.ShowToastMsg(read.Problem ?? PictureFile.Unreadable, 3);
            return;
        }
        World.Services.Get<IImageCropper>().CropSquare(picture, OnCropped);
    }

    /// <summary>The file is written before the picture is shown, so what the player sees is what the next start loads.</summary>
    public void OnCropped(Sprite? cropped)
    {
        if (cropped is null || Inst != this || GameUtility.Inst is not { } game) return;
        try
        {
            AtomicFile.Write(game.tempProfilePath, ImageCodec.EncodePng(cropped));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the profile picture {game.tempProfilePath}: {e.Message}");
            game.ShowToastMsg(PictureNotSaved, 3);
            return;
        }
        game.profile_pic = RoundPicture.Of(cropped);
        ProfilePic.Sprite = game.profile_pic;
        game._profileInfo.myInfo.profileUrl = game.tempProfilePath;
        Vessara.Game.Shell.Dashboard.Inst?.SetProfile();
    }

    public void onProfileUnlockWatchAd()
    {
        if (GameUtility.Inst is not { } game) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        if (AdsManager.Inst is not { isRewardAdAvailable: true } ads)
        {
            World.Services.Get<INativeDialog>().Show("Alert", NoAdvertMessage, "Ok", null);
            return;
        }
        ads.onRewardCompletCallback = unlockProfileCallback;
        ads.showRewardAd();
    }

    /// <summary>The reward of the unlocking advert: upload stays open until the next start.</summary>
    public void unlockProfileCallback()
    {
        World.Store.SetInt(StoredKeys.ProfileUnlock, 1);
        World.Store.Save();
        updateLockData();
    }
}
