using System.Numerics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;
using Pawtype.Engine.Tweening;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>
/// A letter key of the editor keyboard. Its letter is the entry of its id in the keyboard table, its picture the
/// pet's. A press bounces the key (to 1.15 and back in 0.2 seconds; a new press stops a running bounce where it is and
/// starts from there), calls the owner's handler with the key and plays the keyboard sound.
/// </summary>
public class KeyboardButton : BaseItemButton
{
    public Image imgKey = null!;
    public TextLabel tmp_Key = null!;
    public Sprite? sprCatKey;
    public Sprite? sprDogKey;
    private Action<BaseItemButton>? _onClick;
    private Tween? _tweenAnim;

    /// <summary>Keeps the handler and id; letter from the keyboard table, picture by the pet (0 cat).</summary>
    public override void SetUp(int theme, int id, Action<BaseItemButton>? onClick)
    {
        base.SetUp(theme, id, onClick);
        _onClick = onClick;
        tmp_Key.Text = GameConfig.Instance.Keyboard[id];
        imgKey.Sprite = theme == 0 ? sprCatKey : sprDogKey;
    }

    protected override void StartUp()
    {
        base.StartUp();
        imgIcon?.SceneObject.SetActive(false);
        btnClick?.OnClick.AddListener(OnClickKey);
    }

    private void OnClickKey()
    {
        if (_tweenAnim is { IsAlive: true })
        {
            _tweenAnim.Kill();
        }

        _tweenAnim = Tween.Sequence()
            .Append(Transform.TweenScale(new Vector3(1.15f, 1.15f, 1f), 0.1f).SetEase(Ease.Linear))
            .Append(Transform.TweenScale(Vector3.One, 0.1f).SetEase(Ease.Linear))
            .SetTarget(Transform);
        _onClick?.Invoke(this);
        SoundManager.Instance.PlaySFXKeyboard();
    }
}
