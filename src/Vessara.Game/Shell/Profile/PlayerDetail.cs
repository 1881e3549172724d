using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>A player at the table, the human (id 0) or a robot of the roster.</summary>
public sealed class PlayerDetail
{
    public int id;
    public string username = "Guest";
    public double chip = 150000;
    public double highChip;
    public bool isFBLogin;
    public string FBUrl = "";
    public string profileUrl = "";

    /// <summary>Whatever the record, the picture is the human's own: only seat 0 asks.</summary>
    public Sprite? getUserProfilePicture() => GameUtility.Inst?.profile_pic;
}
