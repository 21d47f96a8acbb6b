namespace Ludo.Game.classic;

/// <summary>Token mover of the classic board, shared by the four colours.</summary>
public abstract class ClassicTokenMover : Behaviour
{
    public bool isHold;
    public Sequence? fireCoroutine;
    public bool sparklesupport;
    public bool am57;
    public Vector3 mylastpos;
    public float spd;
    public byte cwaypt;
    public byte maxwaypt;
    public bool maxwayptsupport;
    public bool amichose;
    public bool enemy;
    public bool not6;
    public bool phad2;
    public bool scaler;
    public float maxscale;
    public bool maxscalesupport;
    public bool sixPadgoNi;
    public BoxCollider? bdcol;
    public SceneObject? z;
    public SceneObject? z0;
    public SpriteRenderer? zsp, z0sp, z1sp, z11sp, z12sp, z110sp;
    public BoxCollider? mycol;
    public Vector3 myinipos;
    public bool stopforloop;
    public string myname = "";

    public void am() { }

    public IEnumerator calculateTime() { yield break; }

    public IEnumerator gobackbaba() { yield break; }
}
