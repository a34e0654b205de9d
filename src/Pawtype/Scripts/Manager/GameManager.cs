using System.Globalization;
using System.Numerics;
using System.Text;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Input;
using Pawtype.Engine.Physics2D;
using Pawtype.Engine.Pooling;
using Pawtype.Engine.Text;
using QVRTemplate;
using Zorv.Runtime;

namespace Pawtype;

/// <summary>
/// Runs the editor's stage: fifteen item slots filled one per letter key (slot 0 the body in the letter's pose, then
/// face, hat, necklace, toy, plant and up to nine butterflies), the typed word, selection by touch with the transform
/// tool on the selected item, deletion, background and tag, clearing, and the off-screen render of the picture.
/// Lifecycle: when it comes alive the slots, text buffer and item pool are made and panels get their parent; when the
/// scene starts every panel is hidden, the language list is shown and the stage is cleared; every frame the first
/// touch that begins on the stage selects the topmost item under it.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>The number of item slots, and so the longest word.</summary>
    public const int SlotCount = 15;

    public Transform? parentPanel;
    public TransformTool? tool;
    public List<Transform> positionSpawnsTheme12 = [];
    public List<Transform> positionSpawnsTheme34 = [];
    public Prefab<ItemDecoration>? itemTemplate;
    public Transform? transParentItem;
    public Camera? cameraScreenshot;
    public RenderTarget? rtScreenshot;
    public SpriteRenderer? sprBackground;
    public SpriteRenderer? sprTag;
    public TextLabel? tmpKeyboard;
    public AnchorObject? anchorText;

    private int _currentTheme;
    private ItemDecoration? _currentItems;
    private ObjectPool<ItemDecoration> _itemsPool = null!;
    private int _currentLanguageId;
    private BodyItemDecoration? _bodyItemDecoration;
    private ItemDecoration?[] _items = new ItemDecoration?[SlotCount];
#pragma warning disable CS0414 // reset with the stage; nothing reads it
    private int _layerItem;
#pragma warning restore CS0414
    private StringBuilder _stringBuilder = new();
    private Texture? _screenShootTexture;

    /// <summary>The pet: 0 the cat, any other value the dog.</summary>
    public int CurrentTheme
    {
        get => _currentTheme;
        set => _currentTheme = value;
    }

    /// <summary>Index of the chosen language in the language list (not kept between runs).</summary>
    public int CurrentLanguage
    {
        get => _currentLanguageId;
        set => _currentLanguageId = value;
    }

    public TransformTool? Tool => tool;

    /// <summary>The last rendered picture; ready at the end of the frame in which <see cref="ScreenShot"/> was called.</summary>
    public Texture? ScreenshopTexture => _screenShootTexture;

    /// <summary>The selected item, or none.</summary>
    public ItemDecoration? CurrentItem => _currentItems;

    /// <summary>One letter key: the next empty slot gets its item, the word is rebuilt and the new item selected. Nothing happens when every slot is filled.</summary>
    public void SpawnItemDecoration(int id)
    {
        if (_items.NotNullAllItem())
        {
            return;
        }

        var s = _items.FirstNULLIndex();
        var config = GameConfig.Instance;
        ItemDecoration item;
        switch (s)
        {
            case 0:
                item = SpawnBodyItem(id, 0);
                break;
            case 1:
                item = SpawnBodyPart(Item_Type.Face, id, s);
                break;
            case 2:
                item = SpawnBodyPart(Item_Type.Hat, id, s);
                break;
            case 3:
                item = SpawnBodyPart(Item_Type.Necklace, id, s);
                break;
            case 4:
                item = _itemsPool.Get();
                item.Setup(id, config.GetSpriteToys(_currentTheme)[id], Item_Type.Toy, 4, _bodyItemDecoration!.transToy!.Position, 0.6f, 0);
                _items[s] = item;
                break;
            case 5:
                item = _itemsPool.Get();
                item.Setup(id, config.SpritePlants[id], Item_Type.Plant, -1, _bodyItemDecoration!.transPlant!.Position, 1.5f, 0);
                _items[s] = item;
                break;
            default:
                item = _itemsPool.Get();
                var scale = GlobalRandom.Range(0.3f, 0.4f);
                item.Setup(id, config.SpriteButterflys[id], Item_Type.Butterfly, s, _bodyItemDecoration!.transButterflyList[s - 6].Position, scale, 0);
                _items[s] = item;
                break;
        }

        ChangeTextInTag();
        OnSelectItem(item);
    }

    /// <summary>A new body in the pose of key <paramref name="id"/>, placed where the stage parent is, into slot <paramref name="index"/>.</summary>
    public BodyItemDecoration SpawnBodyItem(int id, int index)
    {
        var config = GameConfig.Instance;
        var pose = (_currentTheme == 0 ? config.CatPoseKeyBoard : config.DogPoseKeyBoard)[id];
        var body = config.GetPose(_currentTheme)[pose].Create(transParentItem);
        body.Setup(id, config.GetSpriteBodys(_currentTheme)[id], Item_Type.Body, index, transParentItem!.Position, 1.2f, 0);
        _items[index] = body;
        _bodyItemDecoration = body;
        return body;
    }

    /// <summary>A face, hat or necklace on its anchor of the body placed last, with the anchor's turn and scale and the body's mirroring.</summary>
    public ItemDecoration SpawnBodyPart(Item_Type type, int id, int index)
    {
        var item = _itemsPool.Get();
        var config = GameConfig.Instance;
        var body = _bodyItemDecoration!;
        var (anchor, sprites) = type switch
        {
            Item_Type.Necklace => (body.transNecklace!, config.SpriteNecklaces),
            Item_Type.Hat => (body.transHat!, config.SpriteHats),
            Item_Type.Face => (body.transFace!, config.GetSpriteFaces(_currentTheme)),
            _ => throw new ArgumentOutOfRangeException(nameof(type), "Only a face, hat or necklace sits on a body anchor."),
        };
        var scale = body.Transform.LocalScale.X * anchor.LocalScale.X;
        item.Setup(id, sprites[id], type, index, anchor.Position, scale, anchor.EulerAngles.Z);
        item.sprVisual!.FlipX = body.sprVisual!.FlipX;
        _items[index] = item;
        return item;
    }

    /// <summary>Removes an item that is in a slot; another item (the one in the highest slot) is selected, or the tool hidden.</summary>
    public void DeleteItem(ItemDecoration? item)
    {
        if (item is null || Array.IndexOf(_items, item) < 0)
        {
            return;
        }

        _items.Replace(item, null);
        RemoveFromStage(item);
        if (_items.NULLAllItem())
        {
            tool!.SceneObject.SetActive(false);
            _currentItems = null;
        }
        else
        {
            OnSelectItem(_items.LastItemNotNull());
        }

        ChangeTextInTag();
    }

    /// <summary>The delete key: removes the item in the highest filled slot (not always the letter typed last).</summary>
    public void DeleteLastKeyItem()
    {
        if (!_items.NULLAllItem())
        {
            DeleteItem(_items.LastItemNotNull());
        }
    }

    /// <summary>Selects the item and shows the tool on it; none, or the item already selected, changes nothing.</summary>
    public void OnSelectItem(ItemDecoration? items)
    {
        if (items is null || ReferenceEquals(items, _currentItems))
        {
            return;
        }

        tool!.SceneObject.SetActive(true);
        _currentItems = items;
        tool.ChangeItem(items);
    }

    public void ClearCurrentSelectedItem()
    {
        _currentItems = null;
        tool!.SceneObject.SetActive(false);
    }

    /// <summary>The typed word: the letter of every filled slot's item, in slot order.</summary>
    public void ChangeTextInTag()
    {
        _stringBuilder.Clear();
        var keyboard = GameConfig.Instance.Keyboard;
        foreach (var item in _items)
        {
            if (item is not null)
            {
                _stringBuilder.Append(keyboard[item.Id]);
            }
        }

        tmpKeyboard!.Text = _stringBuilder.ToString();
    }

    /// <summary>A new list of the 15 slots in slot order, empty slots included.</summary>
    public List<ItemDecoration?> GetItemDecorationsTypeKeyboard() => [.. _items];

    /// <summary>
    /// Selection by touch at a world point: the item whose object name (its layer) is the largest among the shapes
    /// under the point. No shape, or the tag among them, drops the selection. Shapes whose object name is not a whole
    /// number are not items and are passed over.
    /// </summary>
    public void RayCastHandler(Vector2 position)
    {
        var hits = Physics2D.RaycastAll(position, Vector2.Zero);
        if (hits.Length == 0 || hits.Any(static h => h.SceneObject?.Name == "Tag"))
        {
            ClearCurrentSelectedItem();
            return;
        }

        SceneObject? top = null;
        var topLayer = int.MinValue;
        foreach (var hit in hits)
        {
            if (hit.SceneObject is { } o && int.TryParse(o.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var layer) && (top is null || layer > topLayer))
            {
                top = o;
                topLayer = layer;
            }
        }

        if (top is null)
        {
            ClearCurrentSelectedItem();
            return;
        }

        OnSelectItem(top.GetComponent<ItemDecoration>());
    }

    /// <summary>The background shows the sprite, untinted.</summary>
    public void ChangeSpriteBackground(Sprite sprite)
    {
        sprBackground!.Sprite = sprite;
        sprBackground.Color = Color.White;
    }

    /// <summary>The background shows the plain white picture tinted with the colour.</summary>
    public void ChangeColorBackground(Color color)
    {
        sprBackground!.Sprite = GameConfig.Instance.SpriteWhiteBackground;
        sprBackground.Color = color;
    }

    /// <summary>The tag shows the sprite; the first tag chosen also pulls the word into the tag.</summary>
    public void ChangeSpriteTag(Sprite sprite)
    {
        if (!sprTag!.SceneObject.ActiveSelf)
        {
            sprTag.SceneObject.SetActive(true);
            anchorText!.Enabled = false;
            var text = tmpKeyboard!.Transform;
            text.SetParent(sprTag.Transform);
            text.LocalPosition = Vector3.Zero;
            text.LocalScale = Vector3.One;
            tmpKeyboard.FontSizeMax = 6.5f;
        }

        sprTag.Sprite = sprite;
    }

    public void ChangeColorText(Color color) => tmpKeyboard!.Color = color;

    public void ChangeFontText(FontAsset font) => tmpKeyboard!.Font = font;

    /// <summary>
    /// Returns the stage to its start: every item leaves, the slots are emptied, the tool, text, background picture
    /// and tag go, the word returns to its free place on the stage, and the editor panel un-marks its choices.
    /// The theme, language, text colour and font and the last picture stay.
    /// </summary>
    public void ClearGame()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            if (_items[i] is { } item)
            {
                RemoveFromStage(item);
            }
        }

        _items = new ItemDecoration?[SlotCount];
        tool!.SceneObject.SetActive(false);
        tmpKeyboard!.Text = string.Empty;
        sprBackground!.Sprite = null;
        sprBackground.Color = Color.White;
        sprTag!.SceneObject.SetActive(false);
        tmpKeyboard.Transform.SetParent(transParentItem, true);
        tmpKeyboard.FontSizeMax = 3.55f;
        tmpKeyboard.Transform.LocalScale = new Vector3(2, 2, 2);
        anchorText!.Enabled = true;
        var panel = ZorvPanel.GetPanel<GamePanel>();
        panel.ResetCurrentItem(panel._currentBGItem);
        panel.ResetCurrentItem(panel._currentTagItem);
        _layerItem = 0;
    }

    /// <summary>
    /// Renders the stage with the off-screen camera: the camera draws in this frame, and at the frame's end its target
    /// is read into a new texture (<see cref="ScreenshopTexture"/>) and the camera is switched off again.
    /// </summary>
    public void ScreenShot()
    {
        cameraScreenshot!.SceneObject.SetActive(true);
        this.ActionWaitForEndOfFrame(() =>
        {
            var target = rtScreenshot!;
            var texture = new Texture(target.Width, target.Height, TextureFormat.Rgba32, mipmaps: false);
            var previous = RenderTarget.Active;
            RenderTarget.Active = target;
            texture.ReadPixels(new RectF(0, 0, target.Width, target.Height), 0, 0);
            texture.Apply();
            RenderTarget.Active = previous;
            _screenShootTexture = texture;
            cameraScreenshot.SceneObject.SetActive(false);

            // The earlier picture is dropped with its last reference; nothing else holds rendered pictures.
        });
    }

    protected override void OnCreate()
    {
        _items = new ItemDecoration?[SlotCount];
        _stringBuilder = new StringBuilder();
        _itemsPool = new ObjectPool<ItemDecoration>(
            () => itemTemplate!.Create(transParentItem),
            static item => item.SceneObject.SetActive(true),
            static item => item.SceneObject.SetActive(false),
            static item => SceneObject.Destroy(item.SceneObject),
            collectionCheck: true,
            defaultCapacity: 10,
            maxSize: 10000);
        ZorvPanel.parent = parentPanel;
    }

    protected override void Start()
    {
        ZorvPanel.HideAll();
        ZorvPanel.GetPanel<ChooseLanguagePanel>().Show(false);
        ClearGame();
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0 || RaycastUtilities.BlockedByUI())
        {
            return;
        }

        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began)
        {
            return;
        }

        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(touch.Position, 0));
        RayCastHandler(new Vector2(world.X, world.Y));
    }

    /// <summary>A body is destroyed; every other item goes back to the pool.</summary>
    private void RemoveFromStage(ItemDecoration item)
    {
        if (item.Type == Item_Type.Body)
        {
            SceneObject.Destroy(item.SceneObject);
        }
        else
        {
            _itemsPool.Release(item);
        }
    }
}
