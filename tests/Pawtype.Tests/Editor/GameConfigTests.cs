/*
 * Pins the tables of a freshly added GameConfig: the letter and both pets' poses for a key id, and
 * the lists a theme number picks. Key ids follow keyboard order, not the alphabet, so Q is 0 and M
 * is 25.
 */
using Pawtype.Engine.Core;

namespace Pawtype.Tests.Editor;

public sealed class GameConfigTests : EditorTest
{
    [Theory]
    [InlineData(0, "Q", 0, 0)]
    [InlineData(2, "E", 0, 5)]
    [InlineData(10, "A", 1, 0)]
    [InlineData(21, "C", 3, 1)]
    [InlineData(25, "M", 5, 5)]
    public void KeysAndPoseTables(int keyId, string letter, int catPose, int dogPose)
    {
        var config = new SceneObject("config").AddComponent<GameConfig>();

        Assert.Equal(26, config.Keyboard.Count);
        Assert.Equal(letter, config.Keyboard[keyId]);
        Assert.Equal(catPose, config.CatPoseKeyBoard[keyId]);
        Assert.Equal(dogPose, config.DogPoseKeyBoard[keyId]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    public void EveryThemeButZeroIsTheDog(int theme, bool cat)
    {
        var config = new SceneObject("config").AddComponent<GameConfig>();

        // Compares by reference, since two lists with equal contents would hide a mix-up. Theme 7
        // belongs to neither pet and must still give the dog's lists, not throw.
        Assert.Same(cat ? config.SpriteCatBodys : config.SpriteDogBodys, config.GetSpriteBodys(theme));
        Assert.Same(cat ? config.SpriteCatFaces : config.SpriteDogFaces, config.GetSpriteFaces(theme));
        Assert.Same(cat ? config.SpriteCatToys : config.SpriteDogToys, config.GetSpriteToys(theme));
        Assert.Same(cat ? config.CatBodyPoseTemplates : config.DogBodyPoseTemplates, config.GetPose(theme));
    }
}
