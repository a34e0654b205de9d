using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>A saved picture in the collection: shows its thumbnail; a tap loads the full picture and opens it in the result panel as a collection picture.</summary>
public class CollectionElementUI : Behaviour
{
    public Button btnClick = null!;
    public RawImage rawImage = null!;
    private string _name = string.Empty;

    /// <summary>The picture's key: the number it is stored under.</summary>
    public string PictureName => _name;

    public void Setup(Texture texture)
    {
        rawImage.Texture = texture;
        _name = texture.Name;
    }

    protected override void OnCreate() => btnClick.OnClick.AddListener(() =>
        GameConfig.Instance.LoadTextureWallpaper(_name, texture =>
        {
            var sprite = AndroidNativeManager.Instance.SpriteFromTex2D(texture);
            ZorvPanel.GetPanel<ResultPanel>().Show(1, sprite, _name);
        }));
}
