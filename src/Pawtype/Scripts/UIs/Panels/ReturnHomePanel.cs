using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>The question asked when the user leaves the editor: cancel returns to the editor as it was; exit discards the picture and goes home after an ad point.</summary>
public class ReturnHomePanel : ZorvPanel
{
    public Button btnCancel = null!;
    public Button btnExit = null!;

    private readonly SequenceGuard _sequences = new();

    public override void Show() => base.Show();

    public override void Hide(bool isDestroy) => base.Hide(isDestroy);

    protected override void Start()
    {
        btnCancel.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlaySFXButtonUI();
            Hide(true);
            ScreenServices.HideMRECs(false);
        });
        btnExit.OnClick.AddListener(() => _sequences.TryStart("exit", end =>
        {
            ScreenServices.HideMRECs(true);
            ScreenServices.ShowBannerBottom();
            ScreenServices.ShowAdUnit("back_home", () =>
            {
                Hide(true);
                GetPanel<GamePanel>().Hide(false);
                GameManager.Instance.ClearGame();
                GetPanel<HomePanel>().Show(false);
                end();
            });
        }));
    }
}
