using IronPrecinct.Platform;

namespace IronPrecinct.Game.Mission;

/// <summary>Lays out a drug-deal scene (entry i of <see cref="gm"/> at place i of <see cref="lm"/>) and clears it again.</summary>
public sealed class DrugDealManager : Behaviour
{
    public GameObject[] gm = [];
    public Transform[] lm = [];
    public GameObject[] temp = [];
    public List<GameObject> list = [];

    public void Init()
    {
        for (var i = 0; i < gm.Length; i++)
        {
            // A short places list ends the layout at the first entry without a place.
            if (i >= lm.Length || !lm[i].Exists())
                return;
            if (!gm[i].Exists())
                continue;
            var copy = Instantiate(gm[i], lm[i].position, lm[i].rotation);
            list.Add(copy);
            copy.SetActive(true);
        }
    }

    public void Reset()
    {
        foreach (var placed in list)
            Destroy(placed);
        list.Clear();
    }
}
