using Pawtype.Engine.Graphics;

namespace Pawtype.Art;

/// <summary>
/// The interface pictures by name. Sliceable pictures (keys, backdrops, tabs, buttons, frames, panels, the tool
/// frame) carry their 9-slice border in the sprite. Per-pet pictures come in a cat and a dog version.
/// </summary>
public sealed class InterfaceArt
{
    private readonly Dictionary<string, int> index;
    private readonly PictureList<Sprite> list;

    internal InterfaceArt(PictureList<Sprite> list)
    {
        this.list = list;
        index = ArtCatalog.Lists[ArtLists.Interface].Select((job, i) => (job.Name, i)).ToDictionary(t => t.Name, t => t.i);
    }

    /// <summary>Every interface picture's name.</summary>
    public IEnumerable<string> Names => index.Keys;

    /// <summary>The picture of a name (see <see cref="Names"/>).</summary>
    public Sprite this[string name] => list[index[name]];

    public Sprite Key(PetKind pet) => this[$"key_{Pet(pet)}"];

    public Sprite DeleteKey(PetKind pet) => this[$"delete_{Pet(pet)}"];

    /// <summary>Backdrop of the editor's bottom area (1080 × 560, rounded top, sliceable).</summary>
    public Sprite Bottom(PetKind pet) => this[$"bottom_{Pet(pet)}"];

    public Sprite TabSelected(PetKind pet) => this[$"tab_on_{Pet(pet)}"];

    public Sprite TabDeselected(PetKind pet) => this[$"tab_off_{Pet(pet)}"];

    /// <summary>A wide rounded button for a label, in the pet's colour.</summary>
    public Sprite Button(PetKind pet) => this[$"button_{Pet(pet)}"];

    public Sprite ButtonNeutral => this["button_neutral"];

    /// <summary>A rounded card tinted with the pet's colour (sliceable).</summary>
    public Sprite Panel(PetKind pet) => this[$"panel_{Pet(pet)}"];

    /// <summary>A round portrait of the pet, for the pet choice.</summary>
    public Sprite PetChoice(PetKind pet) => this[$"pet_choice_{Pet(pet)}"];

    public Sprite SoundOn => this["icon_sound_on"];

    public Sprite SoundOff => this["icon_sound_off"];

    public Sprite Back => this["icon_back"];

    public Sprite Save => this["icon_save"];

    public Sprite Home => this["icon_home"];

    public Sprite Settings => this["icon_settings"];

    public Sprite Collection => this["icon_collection"];

    public Sprite CreateNew => this["icon_create_new"];

    public Sprite SetWallpaper => this["icon_set_wallpaper"];

    public Sprite LockScreen => this["icon_lock_screen"];

    public Sprite HomeScreen => this["icon_home_screen"];

    public Sprite Both => this["icon_both"];

    public Sprite Close => this["icon_close"];

    public Sprite Next => this["icon_next"];

    public Sprite Start => this["icon_start"];

    /// <summary>The transform tool's frame: a rounded outline, sliceable (border 48 px).</summary>
    public Sprite ToolFrame => this["tool_frame"];

    public Sprite ToolHandle => this["tool_handle"];

    public Sprite ToolFlip => this["tool_flip"];

    public Sprite ToolDelete => this["tool_delete"];

    public Sprite AdBadge => this["ad_badge"];

    /// <summary>A round check mark for a chosen list entry or pet.</summary>
    public Sprite SelectMark => this["select_mark"];

    public Sprite ListFrameSelected => this["list_frame_on"];

    public Sprite ListFrameDeselected => this["list_frame_off"];

    public Sprite DotOn => this["dot_on"];

    public Sprite DotOff => this["dot_off"];

    /// <summary>A white rounded card with a soft shadow (sliceable, border 96 px).</summary>
    public Sprite PanelCard => this["panel_card"];

    /// <summary>A translucent dark fill to dim what lies under a popup.</summary>
    public Sprite PanelDim => this["panel_dim"];

    public Sprite WhiteBackground => this["white"];

    public Sprite Logo => this["logo"];

    /// <summary>Illustration of intro step 0, 1 or 2.</summary>
    public Sprite IntroStep(int i) => this[$"intro_{i}"];

    /// <summary>Illustration of tutorial page 0, 1 or 2.</summary>
    public Sprite TutorialPage(int i) => this[$"tutorial_{i}"];

    private static string Pet(PetKind pet) => pet == PetKind.Cat ? "cat" : "dog";
}
