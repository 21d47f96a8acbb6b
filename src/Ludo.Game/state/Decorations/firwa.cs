namespace Ludo.Game.state;

/// <summary>
/// Fireworks over four children: each child's counter rises a frame, and a random draw against it decides
/// when the child fires (jumps to a random spot and switches on with its sound, or switches off).
/// </summary>
public class firwa : Behaviour
{
    private const int StartCounterMax = 59;
    private const int DrawFrom = 40;

    // Counter, child index and exclusive upper bound of the draw, in the order the children are tried.
    private static readonly (char Counter, int Child, int Bound)[] Rockets =
    [
        ('b', 0, 90), ('y', 1, 80), ('r', 2, 70), ('g', 3, 60),
    ];

    public int bt, gt, yt, rt;

    protected override void OnSceneStart()
    {
        bt = World.Random.Between(0, StartCounterMax);
        rt = World.Random.Between(0, StartCounterMax);
        gt = World.Random.Between(0, StartCounterMax);
        yt = World.Random.Between(0, StartCounterMax);
    }

    protected override void OnFrame()
    {
        bt++;
        gt++;
        yt++;
        rt++;
        foreach (var (letter, child, bound) in Rockets)
        {
            ref int counter = ref Counter(letter);
            if (World.Random.Between(DrawFrom, bound - 1) < counter)
            {
                Fire(Object.GetChild(child));
                counter = 1;
            }
        }
    }

    private void Fire(SceneObject rocket)
    {
        float x = World.Random.Between(-2f, 2f);
        float y = World.Random.Between(-4f, 4f);
        rocket.Position = new Vector3(x, y, 0f);
        if (rocket.ActiveInHierarchy)
        {
            rocket.SetActive(false);
            return;
        }
        rocket.SetActive(true);
        rocket.GetComponent<AudioSource>()!.Play();
    }

    private ref int Counter(char letter)
    {
        switch (letter)
        {
            case 'b': return ref bt;
            case 'y': return ref yt;
            case 'r': return ref rt;
            default: return ref gt;
        }
    }
}
