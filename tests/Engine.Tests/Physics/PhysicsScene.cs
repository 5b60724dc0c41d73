/*
 * Builds the floors, boxes, balls and stacks that the physics tests are made of. Floor and
 * StaticBox add a collider only and return it, so they stay static; Box and Ball add a Rigidbody
 * as well and return that. The helpers create objects directly, so they are called while a scene
 * loads or while a host is running.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;

namespace Knockshot.Engine.Tests.Physics;

using Physics = Knockshot.Engine.Physics.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Floor(float size = 40f, float top = 0f, string name = "floor")
    {
        var go = new GameObject(name);
        // The slab is 1 thick, so its centre goes half a unit below the wanted surface: top = 0
        // puts it at −0.5, filling −1 to 0.
        go.transform.position = new Vector3(0f, top - 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static Rigidbody Box(string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.25f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody[] Stack(int count, Vector3 basePosition, float size = 1f)
    {
        var boxes = new Rigidbody[count];
        // basePosition is the bottom of the stack, not the centre of its first box. With size 1
        // the centres lie at 0.5, 1.5, 2.5 and so on, each box just touching the next.
        for (int i = 0; i < count; i++)
            boxes[i] = Box("box" + i, basePosition + new Vector3(0f, size * (i + 0.5f), 0f), size);
        return boxes;
    }
}
