using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>The saved pictures, newest first, as thumbnails; an empty notice when there are none. Built afresh at every showing; the back button destroys the panel.</summary>
public class CollectionPanel : ZorvPanel
{
    public Button btnBack = null!;
    public Prefab<CollectionElementUI> template = null!;
    public Transform transParent = null!;
    public SceneObject objEmpty = null!;
    private List<CollectionElementUI> _elements = [];

    /// <summary>The elements made by the latest showing, newest picture first.</summary>
    public IReadOnlyList<CollectionElementUI> Elements => _elements;

    public override void Show()
    {
        base.Show();
        // An icon whose file no longer decodes whole leaves the list here, before any element is made for it.
        GameConfig.Instance.DecodeIcons();
        var icons = GameConfig.Instance.IconWallpaper;
        var n = icons.Count;
        _elements = [];
        while (_elements.Count < n)
        {
            _elements.Add(template.Create(transParent));
        }

        for (var i = 0; i < n; i++)
        {
            _elements[i].Setup(icons[n - 1 - i]);
        }

        objEmpty.SetActive(n == 0);
    }

    public override void Hide(bool isDestroy) => base.Hide(isDestroy);

    protected override void Start() => btnBack.OnClick.AddListener(() =>
    {
        SoundManager.Instance.PlaySFXButtonUI();
        Hide(true);
        GetPanel<HomePanel>().Show(false);
    });
}
