using Ragbout.Engine;

namespace Ragbout;

/// <summary>A weapon script that hears the contacts of its loose parts (a thrown head, a shot hook).</summary>
public interface IPartContacts
{
    void PartContact(SceneObject part, Contact contact);
}

/// <summary>Hands a loose part's first contacts to the weapon script that owns it, while that script runs.</summary>
public sealed class ContactRelay : Behaviour
{
    public Behaviour? owner;

    public override void ContactBegan(Contact c)
    {
        if (owner is IPartContacts sink && owner.IsActiveAndEnabled) sink.PartContact(Object, c);
    }
}
