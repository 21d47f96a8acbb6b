using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;

namespace Ludo.Game.Tests.state;

/// <summary>A token as the boards have it: root, body (child 0) with the ring, body/1 with the trail, body/1/1, body/1/1/0 and body/1/2.</summary>
internal static class TokenBuilder
{
    public static readonly string[] SpritePaths = ["0", "0/1", "0/1/1", "0/1/2", "0/1/1/0"];

    public static SceneObject Make(World w, string name)
    {
        var token = w.CreateObject(name);
        var body = Sprite(w, "body", token);
        w.CreateObject("ring", body);
        var look = Sprite(w, "look", body);
        w.CreateObject("trail", look);
        var mark = Sprite(w, "face", look);
        Sprite(w, "plain", look);
        Sprite(w, "dot", mark);
        return token;
    }

    public static int Order(SceneObject token, string path) => token.Find(path)!.GetComponent<SpriteRenderer>()!.SortingOrder;

    private static SceneObject Sprite(World w, string name, SceneObject parent)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<SpriteRenderer>().SortingOrder = -1;
        return o;
    }
}
