/*
 * Holds the pools that GetRandomUsername draws from: given names split by language and gender, and
 * family names split by language only. One draw settles the gender and another the language;
 * together they select a given-name array, while the language alone selects the surnames. Pick
 * then takes an entry uniformly by position, so a repeated entry weighs more and an empty array
 * would make the index fail. The array's length is the bound of that draw, so adding or removing
 * an entry also changes which names a seeded Random yields. The public properties and the last
 * generation refer to these same arrays, not to copies.
 */
namespace Dovra.Game.Bots;

public static partial class UsernameGenerator
{
    /// <summary>
    /// Chosen when the gender draw is 60 to 100 and the language draw 0 to 89, so for 41/101 ×
    /// 90/101, about 36%, of generations. The gender is decided before the name and BotGenerator
    /// picks the avatar by it, so a name placed in the wrong list would appear beside an avatar of
    /// the other gender.
    /// </summary>
    private static readonly string[] _turkishNamesMale =
    [
        "Mehmet", "Mustafa", "Ahmet", "Ali", "Hüseyin", "Hasan", "İbrahim", "İsmail", "Osman", "Yusuf",
        "Murat", "Ömer", "Ramazan", "Halil", "Süleyman", "Abdullah", "Mahmut", "Recep", "Salih", "Fatih",
        "Kadir", "Emre", "Hakan", "Adem", "Kemal", "Yaşar", "Bekir", "Musa", "Metin", "Serkan",
        "Orhan", "Burak", "Yakup", "Uğur", "Cengiz", "Erkan", "Gökhan", "Şükrü", "İlhan", "Selim",
    ];

    // "Betül" is listed twice on purpose: it is twice as likely.
    private static readonly string[] _turkishNamesFemale =
    [
        "Leyla", "Dilek", "Aysel", "Songül", "Esma", "Fatma", "Ayşe", "Emine", "Hatice", "Zeynep",
        "Elif", "Meryem", "Şerife", "Sultan", "Zehra", "Hanife", "Merve", "Havva", "Zeliha", "Esra",
        "Fadime", "Özlem", "Hacer", "Melek", "Yasemin", "Hülya", "Cemile", "Sevim", "Gülsüm", "Büşra",
        "Derya", "Kübra", "Rukiye", "Hayriye", "Tuğba", "Ebru", "Filiz", "Aynur", "Nurcan", "Gülay",
        "Sibel", "Şükran", "İlknur", "Betül", "Betül", "Nermin", "Canan", "Gökçe", "Çiğdem", "Işıl",
    ];

    /// <summary>
    /// Serves both genders, and only the first three letters ever reach a username: "Mehmet" with
    /// "Yılmaz" gives "MehmetYıl", as "Yıldız" and "Yıldırım" would. An entry must be longer than
    /// three letters to add anything, so "Koç", "Can", "Şen", "Gül", "Taş" and "Ak" leave the given
    /// name alone. Entries that share a beginning, such as "Kara", "Karataş" and "Karakaya", make
    /// that ending likelier.
    /// </summary>
    private static readonly string[] _turkishSurnames =
    [
        "Yılmaz", "Kaya", "Demir", "Çelik", "Şahin", "Yıldız", "Yıldırım", "Öztürk", "Aydın", "Özdemir",
        "Arslan", "Doğan", "Kılıç", "Aslan", "Çetin", "Kara", "Koç", "Kurt", "Özkan", "Şimşek",
        "Polat", "Özcan", "Korkmaz", "Çakır", "Erdoğan", "Yavuz", "Can", "Aktaş", "Güler", "Bozkurt",
        "Aksoy", "Keskin", "Ünal", "Yüksel", "Şen", "Güneş", "Işık", "Tekin", "Bulut", "Turan",
        "Gül", "Karataş", "Avcı", "Kaplan", "Sarı", "Uçar", "Taş", "Bayram", "Tunç", "Akın",
        "Altun", "Özer", "Sönmez", "Erdem", "Eren", "Coşkun", "Ak", "Uysal", "Durmaz", "Gündüz",
        "Kılınç", "Akbulut", "Karakaya", "Başaran", "Gürbüz", "Ateş", "Yalçın", "Duman", "Çiftçi", "Toprak",
        "Yücel", "Kahraman", "Ekinci", "Savaş", "Demirci", "Türkmen", "Acar", "Aksu",
    ];

    /// <summary>
    /// Reached with a language draw of 90 to 100 and a gender draw of 60 to 100, about 4% of
    /// generations. These names are lowered by the invariant culture, so "Ian" becomes "ian"; the
    /// Turkish rules would give "ıan", which is why a name must stay in the list of its own
    /// language.
    /// </summary>
    private static readonly string[] _englishNamesMale =
    [
        "James", "John", "Robert", "Michael", "William", "David", "Richard", "Joseph", "Thomas", "Charles",
        "Christopher", "Daniel", "Matthew", "Anthony", "Mark", "Donald", "Steven", "Paul", "Andrew", "Joshua",
        "Kenneth", "Kevin", "Brian", "George", "Timothy", "Ronald", "Edward", "Jason", "Jeffrey", "Ryan",
        "Jacob", "Gary", "Nicholas", "Eric", "Jonathan", "Stephen", "Larry", "Justin", "Scott", "Brandon",
        "Benjamin", "Samuel", "Gregory", "Alexander", "Frank", "Patrick", "Raymond", "Jack", "Dennis", "Jerry",
        "Tyler", "Aaron", "Adam", "Nathan", "Henry", "Douglas", "Zachary", "Peter", "Kyle", "Ethan",
        "Walter", "Noah", "Jeremy", "Christian", "Keith", "Roger", "Terry", "Gerald", "Harold", "Sean",
        "Austin", "Carl", "Arthur", "Lawrence", "Dylan", "Jesse", "Jordan", "Bryan", "Billy", "Joe",
        "Bruce", "Gabriel", "Logan", "Albert", "Willie", "Alan", "Wayne", "Elijah", "Randy", "Roy",
        "Vincent", "Ralph", "Eugene", "Russell", "Bobby", "Mason", "Philip", "Louis", "Harry", "Howard",
        "Fred", "Martin", "Lucas", "Oliver", "Liam", "Owen", "Luke", "Isaac", "Caleb", "Evan",
        "Ian", "Victor", "Leonard", "Stanley", "Curtis", "Dale", "Craig", "Shawn", "Clarence", "Travis",
        "Jimmy", "Chad", "Derek", "Marcus", "Trevor",
    ];

    /// <summary>
    /// Reached with a language draw of 90 to 100 and a gender draw of 0 to 59, about 6% of
    /// generations. "Mary" with the surname "Smith" gives "MarySmi", or "marysmi" when the last
    /// draw asks for lower case; with "Lee" it stays "Mary".
    /// </summary>
    private static readonly string[] _englishNamesFemale =
    [
        "Mary", "Patricia", "Linda", "Barbara", "Elizabeth", "Jennifer", "Maria", "Susan", "Margaret", "Dorothy",
        "Lisa", "Nancy", "Karen", "Betty", "Helen", "Sandra", "Donna", "Carol", "Ruth", "Sharon",
        "Michelle", "Laura", "Sarah", "Kimberly", "Deborah", "Jessica", "Shirley", "Cynthia", "Angela", "Melissa",
        "Brenda", "Amy", "Anna", "Rebecca", "Virginia", "Kathleen", "Pamela", "Martha", "Debra", "Amanda",
        "Stephanie", "Carolyn", "Christine", "Marie", "Janet", "Catherine", "Frances", "Ann", "Joyce", "Diane",
        "Alice", "Julie", "Heather", "Teresa", "Doris", "Gloria", "Evelyn", "Jean", "Cheryl", "Mildred",
        "Katherine", "Joan", "Ashley", "Judith", "Rose", "Janice", "Kelly", "Nicole", "Judy", "Christina",
        "Kathy", "Theresa", "Beverly", "Denise", "Tammy", "Irene", "Jane", "Lori", "Rachel", "Marilyn",
        "Andrea", "Kathryn", "Louise", "Sara", "Anne", "Jacqueline", "Wanda", "Bonnie", "Julia", "Ruby",
        "Lois", "Tina", "Phyllis", "Norma", "Paula", "Diana", "Annie", "Lillian", "Emily", "Robin",
        "Peggy", "Crystal", "Gladys", "Rita", "Dawn", "Connie", "Florence", "Tracy", "Edna", "Tiffany",
        "Carmen", "Rosa", "Cindy", "Grace", "Wendy", "Victoria", "Edith", "Sherry", "Sylvia", "Josephine",
        "Thelma", "Shannon", "Sheila", "Ellen", "Charlotte",
    ];

    // Only "Lee" and "Cox" are as short as three letters.
    private static readonly string[] _englishSurnames =
    [
        "Smith", "Johnson", "Williams", "Jones", "Brown", "Davis", "Miller", "Wilson", "Moore", "Taylor",
        "Anderson", "Thomas", "Jackson", "White", "Harris", "Martin", "Thompson", "Garcia", "Martinez", "Robinson",
        "Clark", "Rodriguez", "Lewis", "Lee", "Walker", "Hall", "Allen", "Young", "Hernandez", "King",
        "Wright", "Lopez", "Hill", "Scott", "Green", "Adams", "Baker", "Gonzalez", "Nelson", "Carter",
        "Mitchell", "Perez", "Roberts", "Turner", "Phillips", "Campbell", "Parker", "Evans", "Edwards", "Collins",
        "Stewart", "Sanchez", "Morris", "Rogers", "Reed", "Cook", "Morgan", "Bell", "Murphy", "Bailey",
        "Rivera", "Cooper", "Richardson", "Cox", "Howard", "Ward", "Torres", "Peterson", "Gray", "Ramirez",
        "James", "Watson", "Brooks", "Kelly", "Sanders", "Price", "Bennett", "Wood", "Barnes", "Ross",
        "Henderson", "Coleman", "Jenkins", "Perry", "Powell", "Long", "Patterson", "Hughes", "Flores", "Washington",
        "Butler", "Simmons", "Foster", "Gonzales", "Bryant", "Alexander", "Russell", "Griffin", "Diaz", "Hayes",
        "Myers", "Ford", "Hamilton", "Graham", "Sullivan", "Wallace", "Woods", "Cole", "West", "Jordan",
        "Owens", "Reynolds", "Fisher", "Ellis", "Harrison", "Gibson", "McDonald", "Cruz", "Marshall", "Ortiz",
        "Gomez", "Murray", "Freeman", "Wells", "Webb",
    ];
}
