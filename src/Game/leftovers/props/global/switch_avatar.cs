/// <summary>Shows one of two avatars; a button swaps them.</summary>
public sealed class switch_avatar : Behaviour
{
    public SceneObject? avatar1;
    public SceneObject? avatar2;
    private int whichAvatarIsOn = 1;

    protected override void Start()
    {
        avatar1?.SetActive(true);
        avatar2?.SetActive(false);
    }

    public void SwitchAvatar()
    {
        switch (whichAvatarIsOn)
        {
            case 1:
                whichAvatarIsOn = 2;
                avatar1?.SetActive(false);
                avatar2?.SetActive(true);
                break;
            case 2:
                whichAvatarIsOn = 1;
                avatar1?.SetActive(true);
                avatar2?.SetActive(false);
                break;
        }
    }
}
