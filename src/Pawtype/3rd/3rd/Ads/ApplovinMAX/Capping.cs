namespace Pawtype;

/// <summary>A record of five ad counters; nothing reads or changes it.</summary>
[Serializable]
public class Capping
{
    public int selectItem;
    public int reload;
    public int selectGunToView;
    public int fireSaber;
    public int selectSaberToView;

    public Capping(int selectItem, int reload, int selectGunToView, int fireSaber, int selectSaberToView)
    {
        this.selectItem = selectItem;
        this.reload = reload;
        this.selectGunToView = selectGunToView;
        this.fireSaber = fireSaber;
        this.selectSaberToView = selectSaberToView;
    }
}
